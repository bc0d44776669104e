/*
 * Turns the text of a route into a Route in two passes: the first collects the opening comment,
 * the second reads the controller, the start scene and the steps. Each line's words go into a
 * Words cursor, and the method for the step's verb takes what it needs from the front. End then
 * rejects whatever is left, so a misplaced word is an error and is not silently ignored. Bad input
 * surfaces as a RouteFormatException carrying the line number, counted from 1.
 */
using System.Globalization;
using System.Numerics;
using Zarnik.Host.Input;
using Zarnik.Routes.Steps;

namespace Zarnik.Routes;

/// <summary>
/// Reads a route file: one step a line, <c>#</c> to the end of a line is a comment, indentation
/// is free. The first <c>scene N</c> line says where the run starts; each later one waits for
/// that scene. The comment lines at the top describe the route and go into its recording.
/// See recordings/README.md for every step.
/// </summary>
public static class RouteParser
{
    /// <summary>
    /// File errors pass through to the caller; RouteCommand turns them into exit code 2.
    /// </summary>
    public static Route Load(string path) => Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));

    public static Route Parse(string name, string text)
    {
        var lines = text.Split('\n');
        var about = new List<string>();
        // Stops at the first line that is not a comment, and a blank line counts as one. A bare
        // "#" is kept as an empty entry, which the recording writes as "#" again.
        foreach (var raw in lines)
        {
            var line = raw.TrimEnd('\r').Trim();
            if (!line.StartsWith('#')) break;
            about.Add(line.TrimStart('#').Trim());
        }

        int? start = null;
        var controller = Controller.Keyboard;
        var steps = new List<RouteStep>();
        for (int i = 0; i < lines.Length; i++)
        {
            int n = i + 1;
            string line = lines[i];
            // A "#" cuts the line wherever it stands, even inside a word, so no name in a route
            // can contain one. What remains, trimmed, becomes the step's text in progress and
            // failure messages.
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var words = new Words(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), n);

            if (words.Peek() == "controller")
            {
                // A non-null start means the first scene line has been read. Before that the
                // controller may be given more than once, and the last one counts.
                if (start is not null) throw new RouteFormatException(n, "\"controller\" belongs before the first \"scene\" line.");
                words.Next();
                controller = words.Next("keyboard or gamepad") switch
                {
                    "keyboard" => Controller.Keyboard,
                    "gamepad" => Controller.Gamepad(0, "Gamepad"),
                    var other => throw new RouteFormatException(n, $"\"{other}\" is no controller: keyboard or gamepad."),
                };
                words.End();
                continue;
            }
            if (words.Peek() == "scene")
            {
                words.Next();
                int scene = words.Index("a scene's build index");
                // The first scene line only sets the start and makes no step, so it takes no
                // "within": End rejects it.
                if (start is null)
                {
                    words.End();
                    start = scene;
                    continue;
                }
                // Within has to run before End, or a valid time limit would be reported as surplus
                // words.
                steps.Add(new WaitUntilStep(n, line, RouteCondition.SceneIs(scene)) { TimeLimit = words.Within() });
                words.End();
                continue;
            }
            if (start is null) throw new RouteFormatException(n, "a step before the first \"scene N\" line, which says where the run starts.");
            steps.Add(Step(words, line));
        }
        if (start is null) throw new RouteFormatException(lines.Length, "no \"scene N\" line: a route starts with the scene it starts in.");
        return new Route(name, start.Value, controller, steps, about);
    }

    /// <summary>
    /// Reads one step line. The verb's method leaves the player out; it is set on the finished step
    /// at the end, so "p2" works the same for each verb that allows it.
    /// </summary>
    private static RouteStep Step(Words w, string text)
    {
        int n = w.LineNumber;
        int player = 0;
        if (w.Peek() == "p2") { w.Next(); player = 1; }
        string verb = w.Next("a step");
        RouteStep step = verb switch
        {
            "go" => Go(w, text),
            "face" => new FaceStep(n, text, w.Point(), Swing: false) { TimeLimit = w.Within() },
            "swing" => SwingAt(w, text),
            "jump" => new ButtonStep(n, text, ButtonKind.Action, InputActions.Jump, StepContext.JumpFrames),
            "press" => Button(w, text, held: false),
            "hold" => Button(w, text, held: true),
            "axis" => Axis(w, text),
            "wait" => Wait(w, text),
            "follow" or "stay" when player == 1 => new FollowStep(n, text, verb == "follow"),
            "follow" or "stay" => throw new RouteFormatException(n, $"only the companion follows: \"p2 {verb}\"."),
            _ => throw new RouteFormatException(n, $"\"{verb}\" is no step (go, face, swing at, jump, press, hold, axis, wait, p2 follow, p2 stay)."),
        };
        w.End();
        // Can only be checked once the step is built, as the kind of button is found while reading
        // it.
        if (player == 1 && step is ButtonStep { Kind: not ButtonKind.Action })
            throw new RouteFormatException(n, "plain buttons and keys belong to no player: leave out \"p2\".");
        return step with { Player = player };
    }

    /// <summary>
    /// Options may come in any order, and a repeated one replaces the earlier value. "go 3 4 run
    /// jump 2 within 5s" gives the point (3, 4), run set, a jump distance of 2 and a limit of 5 s.
    /// </summary>
    private static GoStep Go(Words w, string text)
    {
        var to = w.Point();
        bool run = false, jump = false;
        float? jumpWithin = null, within = null;
        float radius = GoStep.DefaultRadius;
        while (w.Peek() is { } option)
        {
            w.Next();
            switch (option)
            {
                case "run": run = true; break;
                case "jump":
                    // A number after "jump" makes it a distance; without one, the next word is
                    // read as another option. The number is taken before the check because
                    // Positive quotes the last word taken.
                    if (w.PeekNumber() is { } d) { w.Next(); jumpWithin = Positive(d, w, "a jump's distance"); }
                    else jump = true;
                    break;
                case "radius": radius = Positive(w.Number("the radius"), w, "the radius"); break;
                case "within": within = w.DurationAfterWithin(); break;
                default: throw new RouteFormatException(w.LineNumber, $"\"{option}\" is no option of go (run, jump, jump D, radius R, within Ns).");
            }
        }
        return new GoStep(w.LineNumber, text, to, run, jump, jumpWithin, radius) { TimeLimit = within };
    }

    private static FaceStep SwingAt(Words w, string text)
    {
        w.Expect("at");
        return new FaceStep(w.LineNumber, text, w.Point(), Swing: true) { TimeLimit = w.Within() };
    }

    private static ButtonStep Button(Words w, string text, bool held)
    {
        var kind = w.Peek() switch { "plain" => ButtonKind.Plain, "key" => ButtonKind.Key, _ => ButtonKind.Action };
        if (kind != ButtonKind.Action) w.Next();
        string name = w.Next(kind switch { ButtonKind.Plain => "a plain-input button", ButtonKind.Key => "a key", _ => "an action" });
        // Each case matches only a name that is wrong for its kind; a valid name falls through to
        // the step below.
        switch (kind)
        {
            case ButtonKind.Plain when !PlainButtons.IsKnown(name):
                throw new RouteFormatException(w.LineNumber, $"\"{name}\" is no plain-input button ({string.Join(", ", PlainButtons.All)}).");
            // Enum.TryParse also accepts numbers such as "5", so the first character must be a
            // letter.
            case ButtonKind.Key when !Enum.TryParse<Key>(name, ignoreCase: false, out var key) || !char.IsLetter(name[0]) || key == Key.None:
                throw new RouteFormatException(w.LineNumber, $"\"{name}\" is no key (Escape, Enter, Space, H, Alpha1 …).");
            case ButtonKind.Action when InputActions.Find(name) is not { Kind: ActionKind.Button }:
                throw new RouteFormatException(w.LineNumber, $"\"{name}\" is no button action ({ButtonActions()}).");
        }
        // A hold lasts at least one frame: 0.005s rounds to 0 frames and is raised to 1.
        int frames = held ? w.Duration() : 1;
        return new ButtonStep(w.LineNumber, text, kind, name, Math.Max(frames, 1));
    }

    private static AxisStep Axis(Words w, string text)
    {
        string name = w.Next("an axis");
        if (InputActions.Find(name) is not { Kind: ActionKind.Axis })
            throw new RouteFormatException(w.LineNumber, $"\"{name}\" is no axis ({string.Join(", ", InputActions.All.Where(a => a.Kind == ActionKind.Axis).Select(a => a.Name))}).");
        float value = w.Number("the axis value");
        // Has to come before the duration is read, while w.Last is still the axis value. Both
        // ends, -1 and 1, are allowed.
        if (value is < -1f or > 1f) throw new RouteFormatException(w.LineNumber, $"an axis value lies from -1 to 1, not {w.Last}.");
        return new AxisStep(w.LineNumber, text, name, value, w.Duration());
    }

    private static RouteStep Wait(Words w, string text)
    {
        // A plain wait takes no "within"; only the "until" form can have a time limit.
        if (w.Peek() != "until") return new WaitStep(w.LineNumber, text, w.Duration());
        w.Next();
        var condition = w.Next("scene, pref or grounded") switch
        {
            "scene" => RouteCondition.SceneIs(w.Index("a scene's build index")),
            "pref" => RouteCondition.PrefIs(w.Next("a preference key"), w.Integer("the key's value")),
            "grounded" => RouteCondition.Grounded,
            var other => throw new RouteFormatException(w.LineNumber, $"\"wait until {other}\": wait until scene N, pref KEY V or grounded."),
        };
        return new WaitUntilStep(w.LineNumber, text, condition) { TimeLimit = w.Within() };
    }

    private static float Positive(float value, Words w, string what)
        => value > 0f ? value : throw new RouteFormatException(w.LineNumber, $"{what} must be above 0, not {w.Last}.");

    private static string ButtonActions() => string.Join(", ", InputActions.All.Where(a => a.Kind == ActionKind.Button).Select(a => a.Name));

    /// <summary>The words of one line, taken from the front.</summary>
    private sealed class Words(string[] words, int line)
    {
        /// <summary>
        /// Index of the next word to take; it only moves forward.
        /// </summary>
        private int _at;

        public int LineNumber => line;
        public string Last => _at > 0 ? words[_at - 1] : "";

        public string? Peek() => _at < words.Length ? words[_at] : null;

        public float? PeekNumber() => Peek() is { } s && TryNumber(s, out float v) ? v : null;

        /// <summary>
        /// Has no bounds check: call it only after Peek or PeekNumber has shown that a word is
        /// there.
        /// </summary>
        public string Next() => words[_at++];

        public string Next(string what) => _at < words.Length ? words[_at++] : throw new RouteFormatException(line, $"{what} is missing after \"{string.Join(' ', words)}\".");

        public void Expect(string word)
        {
            if (Next($"\"{word}\"") != word) throw new RouteFormatException(line, $"expected \"{word}\", not \"{Last}\".");
        }

        public float Number(string what)
        {
            string s = Next(what);
            return TryNumber(s, out float v) ? v : throw new RouteFormatException(line, $"{what}: \"{s}\" is not a number (with a dot for decimals).");
        }

        public int Integer(string what)
        {
            string s = Next(what);
            return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : throw new RouteFormatException(line, $"{what}: \"{s}\" is not a whole number.");
        }

        /// <summary>
        /// Checks the lower bound only. Whether the start scene exists is checked when RouteGame is
        /// built.
        /// </summary>
        public int Index(string what)
        {
            int v = Integer(what);
            return v >= 0 ? v : throw new RouteFormatException(line, $"{what} cannot be negative.");
        }

        /// <summary>
        /// Arguments are evaluated from left to right, so x is taken before z.
        /// </summary>
        public Vector2 Point() => new(Number("the x of a point"), Number("the z of a point"));

        /// <summary>A time such as <c>1.5s</c>, in frames of 1/60 s.</summary>
        public int Duration()
        {
            string s = Next("a time such as 1.5s");
            // "1.5s" gives 90 frames. A lone "s" leaves nothing to parse and fails, while "0s"
            // passes.
            if (!s.EndsWith('s') || !TryNumber(s[..^1], out float seconds) || seconds < 0f)
                throw new RouteFormatException(line, $"\"{s}\" is not a time: write seconds such as 1.5s.");
            return (int)MathF.Round(seconds * 60f);
        }

        /// <summary>
        /// Gives seconds rounded to whole frames: 0.01s becomes one frame, 1/60 s, while 0.005s
        /// rounds to none and is refused.
        /// </summary>
        public float DurationAfterWithin()
        {
            int frames = Duration();
            return frames > 0 ? frames / 60f : throw new RouteFormatException(line, "a time limit must be above 0 s.");
        }

        /// <summary>An optional <c>within Ns</c> at the end of the line.</summary>
        public float? Within()
        {
            // Null means the line sets no limit, and RouteDriver then uses the step's default.
            if (Peek() != "within") return null;
            Next();
            return DurationAfterWithin();
        }

        public void End()
        {
            if (_at < words.Length) throw new RouteFormatException(line, $"\"{string.Join(' ', words[_at..])}\" is more than the step takes.");
        }

        /// <summary>
        /// The invariant culture makes a route read the same on every machine. The finite check
        /// turns away "NaN", "Infinity" and numbers too large for a float, such as 1e99.
        /// </summary>
        private static bool TryNumber(string s, out float v)
            => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
    }
}
