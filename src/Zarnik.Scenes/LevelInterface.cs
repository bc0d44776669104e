using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Options;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Scenes;

/// <summary>
/// What every level scene carries besides its world: the interface object tagged
/// "BerryCounter" (the berry counter drawn on the HUD, the hit-effect pool and its slow
/// motion, the pause panel), the screen fader, the white overlay "Assolvenza", the sounds the
/// behaviours find by name, the backpack points the berries fly to, the companion's icon on
/// the screen edge, and the pause opener and closer on the camera.
/// </summary>
public static class LevelInterface
{
    public const string InterfaceName = "Interfaccia";
    public const string CounterPanelName = "ContatoreBacche";
    public const string CounterNumberName = "NumeroBacche";

    public static readonly Vector2 CounterShown = new(30f, -30f);
    public static readonly Vector2 CounterHidden = new(30f, 190f);

    public sealed record Parts(
        SceneObject Interface,
        BerryCounter Counter,
        HudPopup Popup,
        PlayAttackPFX Effects,
        Fader Fader,
        SceneObject WhiteOverlay,
        SceneObject Backpack,
        PauseMenuNew Pause);

    /// <summary>Places the interface of a level for its cast: see the overload below.</summary>
    public static Parts Place(Scene scene, Cast cast) => Place(scene, cast.Zarnik, cast.Camera);

    /// <summary>
    /// Places the interface of a level. <paramref name="zarnik"/> is the player character: its
    /// backpack ("Zainetto", made here when the character has none) is what the berries fly to
    /// and what the counter grows. <paramref name="camera"/> carries the white overlay and the pause opener and closer.
    /// </summary>
    public static Parts Place(Scene scene, SceneObject zarnik, SceneObject camera)
    {
        // The scene's text table, for the pause screen and every translated text.
        SceneTexts.Place(scene);
        FlowPieces.Loading(scene);
        var backpack = Backpack(scene, zarnik);
        var canvas = UIBuilder.CreateCanvas(scene, InterfaceName, 1920f, 1080f).Owner;
        canvas.Tag = Tags.BerryCounter;

        var panel = UIBuilder.CreateImage(canvas, CounterPanelName, new Vector2(0f, 1f), new Vector2(300f, 120f), CounterShown, new Color(0.12f, 0.1f, 0.16f, 0.78f));
        panel.RectTransform!.Pivot = new Vector2(0f, 1f);
        var group = panel.Owner.Add(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        var masterAnim = panel.Owner.Add(new Animator { Controller = CounterController(), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        var icon = UIBuilder.CreateImage(panel.Owner, "IconaBacca", new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(62f, 0f), new Color(0.78f, 0.1f, 0.28f));
        UIBuilder.CreateImage(icon.Owner, "FogliaBacca", new Vector2(0.5f, 1f), new Vector2(34f, 18f), new Vector2(10f, 4f), new Color(0.3f, 0.65f, 0.25f));
        var number = UIBuilder.CreateText(panel.Owner, CounterNumberName, "0", new Vector2(0f, 0.5f), new Vector2(170f, 100f), new Vector2(200f, 0f), fontSize: 72, alignment: TextAnchor.MiddleLeft);
        number.FontStyle = FontStyle.Bold;
        var textAnim = number.Owner.Add(new Animator { Controller = NumberController(), UpdateMode = AnimatorUpdateMode.UnscaledTime });

        // A dark band behind the hint, seen only with the high-contrast interface.
        var hintBand = UIBuilder.CreateImage(canvas, "FasciaSuggerimento", new Vector2(0.5f, 0f), new Vector2(1640f, 64f), new Vector2(0f, 70f), Color.Black.WithAlpha(0f));
        hintBand.RaycastTarget = false;
        var hint = UIBuilder.CreateText(canvas, "SuggerimentoGiocatore2", "Player 2: press Start or \\ to join", new Vector2(0.5f, 0f), new Vector2(1600f, 60f), new Vector2(0f, 70f), fontSize: 36);
        hint.Color = hint.Color.WithAlpha(0f);
        // The second player joins with its pause button: on its pad when it has one, and on the keyboard.
        hint.Owner.Add(new ButtonPrompt { text = hint, row = OptionRows.JoinAsPlayer2, player = 1, action = InputActions.Pause, side = PromptSide.Both, legacyRow = HintRows.JoinAsPlayer2 });
        var p2Anim = hint.Owner.Add(new Animator { Controller = HintController() });
        hint.Owner.Add(new HighContrast { graphic = hint, contrast = Color.White, backing = hintBand });
        panel.Owner.Add(new HighContrast { graphic = panel, contrast = Color.Black, keepAlpha = false });
        number.Owner.Add(new HighContrast { graphic = number, contrast = new Color(1f, 0.92f, 0.2f) });

        var counter = canvas.Add(new BerryCounter
        {
            displayText = number,
            masterAnim = masterAnim,
            textAnim = textAnim,
            p2Anim = p2Anim,
            zarnikPack = backpack.Transform,
        });
        var popup = canvas.Add(new HudPopup
        {
            masterAnim = masterAnim,
            textAnim = textAnim,
            panel = panel.RectTransform,
            group = group,
            number = number.RectTransform,
            shownPosition = CounterShown,
            hiddenPosition = CounterHidden,
            hintAnim = p2Anim,
            hint = hint,
        });

        // The tears dissolve from here, so the dissolve outlives the tear that asked for it.
        canvas.Add(new WaterTearDissolve());
        var effects = canvas.Add(EffectPool(scene));
        // Before the pause panel, so that the panel draws over the icon.
        CompanionIcon.Place(canvas);
        var pause = PausePanel.Place(scene, canvas, camera);
        var fader = Fader(scene);
        var white = WhiteOverlay(scene, camera);
        // Beside the pause opener on the camera: a controller pulled out pauses the game.
        camera.Add(new CheckSteamOverlay());
        Sounds(scene);
        return new Parts(canvas, counter, popup, effects, fader, white, backpack, pause);
    }

    /// <summary>The whole counter: shown or hidden by the "Hidden" flag.</summary>
    private static AnimatorController CounterController()
    {
        var controller = new AnimatorController("ContatoreBacche").AddParameter(BerryCounter.HiddenParameter, AnimatorParameterType.Bool, 1f);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Hidden", 1f);
        layer.AddState("Shown", 1f);
        layer.DefaultState = "Hidden";
        layer.AddTransition(new AnimatorTransition("Hidden", "Shown", 0.2f, new AnimatorCondition(BerryCounter.HiddenParameter, ConditionMode.IfNot)));
        layer.AddTransition(new AnimatorTransition("Shown", "Hidden", 0.2f, new AnimatorCondition(BerryCounter.HiddenParameter, ConditionMode.If)));
        return controller;
    }

    /// <summary>The number: a short swell each time "Added" plays, then back to rest.</summary>
    private static AnimatorController NumberController()
    {
        var controller = new AnimatorController("NumeroBacche");
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Idle", 1f);
        layer.AddState(BerryCounter.AddedState, 0.45f, loop: false);
        layer.DefaultState = "Idle";
        layer.AddTransition(new AnimatorTransition(BerryCounter.AddedState, "Idle", 0f) { ExitTime = 1f });
        return controller;
    }

    private static AnimatorController HintController()
    {
        var controller = new AnimatorController("SuggerimentoGiocatore2").AddParameter(BerryCounter.ShowTextTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Idle", 1f);
        layer.AddState("ShowText", 3f, loop: false);
        layer.DefaultState = "Idle";
        layer.AddTransition(new AnimatorTransition(null, "ShowText", 0.1f, new AnimatorCondition(BerryCounter.ShowTextTrigger, ConditionMode.If)));
        layer.AddTransition(new AnimatorTransition("ShowText", "Idle", 0.1f) { ExitTime = 1f });
        return controller;
    }

    /// <summary>
    /// The transform the counter grows: a pivot holding the character's "Zainetto", so that the
    /// growth multiplies the pack's own proportions instead of replacing them.
    /// </summary>
    private static SceneObject Backpack(Scene scene, SceneObject zarnik)
    {
        var pack = FindInTree(zarnik.Transform, ObjectNames.Zainetto)?.Owner;
        if (pack is null)
        {
            pack = scene.CreateObject(ObjectNames.Zainetto, zarnik);
            pack.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.3f);
            pack.Transform.LocalScale = new Vector3(0.3f, 0.32f, 0.14f);
            pack.Add(new Renderer { Mesh = MeshKind.Box, SharedMaterial = new Material("Zainetto", new Color(0.35f, 0.55f, 0.85f)) });
        }
        var holder = pack.Transform.Parent!;
        var pivot = scene.CreateObject("ZainettoCrescita", holder.Owner);
        pivot.Transform.LocalPosition = pack.Transform.LocalPosition;
        pivot.Transform.LocalRotation = pack.Transform.LocalRotation;
        pack.Transform.SetParent(pivot.Transform, keepWorld: false);
        pack.Transform.LocalPosition = Vector3.Zero;
        pack.Transform.LocalRotation = Quaternion.Identity;

        if (FindInTree(zarnik.Transform, ObjectNames.ZainettoMoveTo) is null)
        {
            // A point above the pack: the berries rise to it before dropping in.
            var above = scene.CreateObject(ObjectNames.ZainettoMoveTo, zarnik);
            above.Transform.LocalPosition = zarnik.Transform.InverseTransformPoint(pack.Transform.Position) + new Vector3(0f, 1.2f, 0f);
        }
        return pivot;
    }

    /// <summary>The first object of that name below <paramref name="root"/>, depth first.</summary>
    public static Transform? FindInTree(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Owner.Name == name) return child;
            if (FindInTree(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    private static PlayAttackPFX EffectPool(Scene scene)
    {
        var root = scene.CreateObject("EffettiColpo");
        var bursts = scene.CreateObject("BurstPFX", root);
        var hits = scene.CreateObject("HitPFX", root);
        return new PlayAttackPFX
        {
            burstPFXParent = bursts.Transform,
            hitPFXParent = hits.Transform,
            burstPFXPrefab = BurstTemplate(),
            hitPFXPrefab = HitTemplate(),
        };
    }

    private static SceneObject BurstTemplate()
    {
        var burst = new SceneObject("Burst");
        var particles = burst.Add(new ParticleSystem
        {
            Looping = false,
            Duration = 0.4f,
            EmissionRate = 0f,
            StartLifetime = 0.45f,
            StartSpeed = 5f,
            StartSize = 0.3f,
            EndSize = 0.05f,
            StartColor = new Color(1f, 0.95f, 0.55f),
            EndColor = new Color(1f, 0.5f, 0.1f, 0f),
            Shape = ParticleShape.Sphere,
            Radius = 0.2f,
            UseUnscaledTime = true,
        });
        particles.Bursts.Add(new ParticleSystem.Burst(0f, 24));
        burst.Add(new ReducedFlashing { burst = particles });
        return burst;
    }

    private static SceneObject HitTemplate()
    {
        var hit = new SceneObject("Hit");
        hit.Transform.LocalScale = new Vector3(0.7f);
        var flash = hit.Add(new Renderer
        {
            Mesh = MeshKind.Sphere,
            SharedMaterial = new Material("Colpo", new Color(1f, 1f, 0.85f, 0.7f)) { Mode = RenderMode.Additive, Unlit = true },
        });
        hit.Add(new ReducedFlashing { flash = flash });
        return hit;
    }

    /// <summary>The scene's black fader overlay, opaque at first so the scene opens with a fade in.</summary>
    internal static Fader Fader(Scene scene)
    {
        var canvas = UIBuilder.CreateCanvas(scene, "Fader").Owner;
        canvas.GetComponent<Canvas>()!.SortingOrder = 100;
        var black = UIBuilder.CreateImage(canvas, "Nero", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Color.Black);
        black.RectTransform!.Stretch();
        canvas.Add(new CanvasGroup { Alpha = 1f, Interactable = false, BlocksRaycasts = false });
        return canvas.Add(new Fader());
    }

    private static SceneObject WhiteOverlay(Scene scene, SceneObject camera)
    {
        var white = scene.CreateObject(ObjectNames.Assolvenza, camera);
        white.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        white.Transform.LocalScale = new Vector3(2.4f, 1.4f, 0.01f);
        white.Add(new Renderer
        {
            Mesh = MeshKind.Box,
            SharedMaterial = new Material("Assolvenza", Color.White.WithAlpha(0f)) { Mode = RenderMode.Transparent, Unlit = true },
        });
        white.Add(new BiancoAssolvenza { biancodissolvenza = white, Enabled = false });
        white.Add(new ReducedFlashing { overlay = white.GetComponent<Renderer>() });
        return white;
    }

    private static void Sounds(Scene scene)
    {
        for (int i = 0; i < ObjectNames.BerrySounds.Length; i++)
            scene.CreateObject(ObjectNames.BerrySounds[i]).Add(new AudioSource { Clip = LoopSounds.Berry(i + 1), PlayOnEnable = false });
        scene.CreateObject(ObjectNames.Ouchzarnik).Add(new AudioSource { Clip = LoopSounds.Ouch(), PlayOnEnable = false });
    }
}
