/*
 * Makes sure that static state from one game does not reach the next in the same process. One test
 * fills known statics in a running game and starts a second beside it. The other finds assignable
 * static fields by reflection, changes them and makes an engine, which must bring them back
 * through RunState.Reset. A new static field is therefore covered without being listed here.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.Core;

public class RunStateTests
{
    [Fact]
    public void A_game_made_after_another_starts_with_no_fader_texts_touch_controls_or_open_globes_of_the_first()
    {
        // The first game is left running with its class-wide values set, as at the end of a run.
        using var first = GameFixture.Start(SceneIndex.Level1, s =>
        {
            s.CreateObject("Assolvenza").Add(new CanvasGroup()).Owner.Add(new Fader());
            s.CreateObject("Traduzioni").Add(new TextTranslationManager());
            s.CreateObject("TouchControls").Add(new CanvasGroup()).Owner.Add(new MobileTouchControls());
        });
        first.RunFrame();
        // Opens the globes of five levels at once; the second game below depends on level3activate
        // being false again.
        ActivateLevelsSecondLevel.level2activate = ActivateLevels.level3activate = ActivateLevels2.level4activate
            = ActivateLevels3.level5activate = ActivateLevels4.level6activate = true;
        Assert.NotNull(Fader.instance);
        Assert.NotNull(TextTranslationManager.singleton);
        Assert.NotNull(MobileTouchControls.instace);

        SceneObject globe = null!;
        using var second = GameFixture.Start(SceneIndex.Hub, s =>
        {
            globe = s.CreateObject("GloboLivello3");
            globe.SetActive(false);
            s.CreateObject("Attivatore").Add(new ActivateLevels { level3sfera = globe });
        });
        // The first engine is not yet disposed, so the clearing has to come from making the
        // second.
        Assert.Null(Fader.instance);
        Assert.Null(TextTranslationManager.singleton);
        Assert.Null(MobileTouchControls.instace);
        second.RunFrames(3);
        // The globe began inactive, so a leftover true flag would show as an active one after
        // these frames.
        Assert.False(globe.ActiveSelf);
    }

    [Fact]
    public void Every_class_wide_field_of_the_game_is_set_back_when_an_engine_is_made()
    {
        var fields = ClassWideFields();
        // Guards the reflection filter: with an empty list the final check would pass without
        // testing anything.
        Assert.Contains(typeof(Fader).GetField(nameof(Fader.instance)), fields);
        // Making one engine first puts the fields in their reset state, and that state is the
        // baseline, whatever earlier tests left behind.
        using (GameFixture.Create(new Dictionary<int, Action<Zarnik.Host.Scenes.Scene>>())) { }
        var atStart = fields.ToDictionary(f => f, f => f.GetValue(null));

        foreach (var f in fields) f.SetValue(null, SomeValue(f.FieldType));
        using (GameFixture.Create(new Dictionary<int, Action<Zarnik.Host.Scenes.Scene>>())) { }

        // Equals compares by reference where a class does not override it, so such a field must
        // return to null or to the same object.
        Assert.All(fields, f => Assert.True(Equals(atStart[f], f.GetValue(null)), $"{f.DeclaringType!.Name}.{f.Name} is not set back in {nameof(RunState)}.{nameof(RunState.Reset)}"));
    }

    /// <summary>Static fields of the game's own classes that code can assign.</summary>
    private static List<FieldInfo> ClassWideFields() =>
        typeof(RunState).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .ToList();

    /// <summary>
    /// SetValue needs a value of the field's own type, so 1 is converted, for instance to 1f for a
    /// float. Other types need a public parameterless constructor; a Nullable type yields null here
    /// and ends in the exception.
    /// </summary>
    private static object SomeValue(Type type)
    {
        if (type == typeof(bool)) return true;
        if (type == typeof(string)) return "changed";
        if (type.IsPrimitive) return Convert.ChangeType(1, type, System.Globalization.CultureInfo.InvariantCulture);
        if (type.IsEnum) return Enum.ToObject(type, 1);
        return Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Give this test a value for {type.Name}.");
    }
}
