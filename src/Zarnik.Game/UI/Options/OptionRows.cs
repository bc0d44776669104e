/*
 * Gives names to the row numbers of the options text collection and fetches texts by them. Get
 * looks a row up in the wanted language, and Format builds on it by putting values into numbered
 * placeholders. The constants are positions in the table, so changing one makes its users show a
 * different text.
 */
namespace Zarnik.Game.UI.Options;

/// <summary>The rows of the options collection of the text table: the controls, camera and accessibility screens, the button prompts and the key names.</summary>
public static class OptionRows
{
    public const int Controls = 0;
    public const int Camera = 1;
    public const int Accessibility = 2;
    public const int Player1 = 3;
    public const int Player2 = 4;
    public const int KeyboardColumn = 5;
    public const int GamepadColumn = 6;
    public const int ResetDefaults = 7;
    public const int MoveForward = 8;
    public const int MoveBack = 9;
    public const int MoveLeft = 10;
    public const int MoveRight = 11;
    public const int CameraBehind = 12;
    public const int ZoomIn = 13;
    public const int ZoomOut = 14;
    public const int TurnLeft = 15;
    public const int TurnRight = 16;
    public const int MenuAction = 17;
    public const int CaptureKey = 18;
    public const int CaptureButton = 19;
    public const int CaptureCancel = 20;
    public const int NoGamepad = 21;
    public const int Swapped = 22;
    public const int Taken = 23;
    public const int Reserved = 24;
    public const int DefaultsRestored = 25;
    public const int AlsoOtherPlayer = 26;
    public const int Fixed = 27;
    public const int InvertX = 28;
    public const int InvertY = 29;
    public const int MouseSensitivity = 30;
    public const int StickSensitivity = 31;
    public const int AutoTurn = 32;
    public const int On = 33;
    public const int Off = 34;
    public const int CameraHelp = 35;
    public const int ReduceFlashing = 36;
    public const int NoSlowMotion = 37;
    public const int TextSize = 38;
    /// <summary>Text sizes 0–2 are rows 39–41.</summary>
    public const int TextSizeNormal = 39;
    /// <summary>
    /// Continues at 42 because 40 and 41 belong to the second and third text size, which
    /// TextSizeRow reaches by adding.
    /// </summary>
    public const int HighContrast = 42;
    public const int PressButton = 43;
    public const int HoldToSkip = 44;
    public const int JoinAsPlayer2 = 45;
    public const int UnknownPad = 46;
    public const int UnknownPadHelp = 47;
    public const int Space = 48;
    public const int Enter = 49;
    public const int Backspace = 50;
    public const int LeftShift = 51;
    public const int RightShift = 52;
    public const int LeftCtrl = 53;
    public const int RightCtrl = 54;
    public const int LeftAlt = 55;
    public const int RightAlt = 56;
    public const int LeftClick = 57;
    public const int RightClick = 58;
    public const int WheelClick = 59;
    public const int Wheel = 60;
    public const int WheelDrag = 61;
    public const int LeftStick = 62;
    public const int RightStick = 63;
    public const int DPad = 64;

    /// <summary>
    /// Expects a size from 0 to 2: size 2 gives 39 + 2 = 41, while 3 would already land on
    /// HighContrast. The range is not checked here.
    /// </summary>
    public static int TextSizeRow(int size) => TextSizeNormal + size;

    public static string Get(int row, int language) => TextTranslationManager.GetText(TextCollection.options, row, language);

    /// <summary>
    /// A row with its "{0}", "{1}" filled in, as the look-up hands texts out (Arabic reversed for
    /// drawing): each value must already stand as it is drawn (<see cref="ButtonNames"/>' names do).
    /// </summary>
    public static string Format(int row, int language, params string[] values)
    {
        // The text comes back reversed for Arabic, which turns a placeholder "{0}" into "}0{"; the
        // loop therefore searches for the mirrored form in that language.
        string text = Get(row, language);
        bool reversed = language == GameLanguages.Arabic;
        // values[0] replaces each "{0}", values[1] each "{1}". A value without a placeholder
        // changes nothing, and a placeholder without a value stays visible in the text. The values
        // go in as they are, so Arabic ones must already be reversed.
        for (int i = 0; i < values.Length; i++)
            text = text.Replace(reversed ? "}" + i + "{" : "{" + i + "}", values[i], StringComparison.Ordinal);
        return text;
    }
}
