/*
 * Builds a small level for tests of tears and the altar, and moves the player around in it. The
 * constructor's scene callback fills the public fields, wires tears, follow tears and altar
 * together, and then two frames run. Tests call Touch, Away and EnterAltar to teleport the player
 * into or out of triggers, advance Engine, and read renderers, sounds and Progress to see what
 * happened. Disposing the fixture disposes the engine.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.Progress;

/// <summary>
/// A level with the interface object and its dissolver, three tears along +X with their follow
/// tears, an altar further on, and a player standing clear of everything.
/// </summary>
internal sealed class TearFixture : IDisposable
{
    /// <summary>
    /// Centre of the altar's trigger. It lies half a unit above the floor, which is why EnterAltar
    /// takes 0.5 off again.
    /// </summary>
    public static readonly Vector3 AltarAt = new(0, 0.5f, 20);

    public readonly Engine Engine;
    public SceneObject Player = null!;
    public readonly SceneObject[] Tears = new SceneObject[3];
    public readonly Renderer[] Follow = new Renderer[3];
    public readonly Renderer[] OnAltar = new Renderer[3];
    public Altarino Altar = null!;
    public UIText Text = null!;
    public UIImage Background = null!;
    public AudioSource Music = null!;
    public AudioSource TearSound = null!;
    public TransizioneACasetta WayHome = null!;
    public BiancoAssolvenza White = null!;

    /// <summary>
    /// The altar callback can change the altar's fields before it joins the scene. The more
    /// callback adds objects once the altar is placed, but at that point Player and Engine are
    /// still null, since the player is made last and Engine is assigned when Start returns.
    /// </summary>
    public TearFixture(string playerTag = Tags.Player, Action<Scene, TearFixture>? more = null, string? dataFolder = null, Action<Altarino>? altar = null)
    {
        Engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            var ui = UIBuilder.CreateCanvas(s, "Interfaccia").Owner;
            // Tests find the interface object by this tag and send it the dissolve messages that
            // WaterTearDissolve handles.
            ui.Tag = Tags.BerryCounter;
            ui.Add(new WaterTearDissolve());
            TearSound = Placing.Sound(s, "SuonoLacrima");
            for (int i = 0; i < 3; i++)
            {
                // Follow tears start unlit, so a lit one proves a pickup.
                Follow[i] = Tear(s, "LacrimaSegue" + (i + 1), new Vector3(0, 10, 0), enabled: false);
                Tears[i] = Tear(s, "Lacrima" + (i + 1), TearAt(i), enabled: true).Owner;
                Tears[i].Add(new BoxCollider { Size = new Vector3(1, 1, 1), IsTrigger = true });
                Tears[i].Add(new WaterDrop { waterdropfollow = Follow[i].Owner, soundwaterdrop = TearSound.Owner, particles = s.CreateObject("SenzaParticelle") });
                // The altar tears stand side by side at x = -1, 0 and 1, one unit above the
                // trigger's centre, and start unlit.
                OnAltar[i] = Tear(s, "LacrimaAltare" + (i + 1), AltarAt + new Vector3(i - 1, 1, 0), enabled: false);
            }
            Text = UIBuilder.CreateText(ui, "Messaggio", "Bring all three tears", new Vector2(0.5f, 0.5f), new Vector2(800, 80), Vector2.Zero);
            Background = UIBuilder.CreateImage(ui, "Sfondo", new Vector2(0.5f, 0.5f), new Vector2(900, 120), Vector2.Zero, Color.Black);
            var overlay = s.CreateObject("Assolvenza");
            overlay.Add(new Renderer { Enabled = false, SharedMaterial = new Material("Bianco", Color.White.WithAlpha(0)) });
            // Both this component and WayHome are added disabled, so a test can see whether the
            // altar's sequence has switched them on.
            White = overlay.Add(new BiancoAssolvenza { biancodissolvenza = overlay, Enabled = false });
            Music = s.CreateObject("Musica").Add(new AudioSource { Clip = SoundSynth.Tone("m", 220f, 5f), Loop = true });
            var home = s.CreateObject("TornaACasa");
            WayHome = home.Add(new TransizioneACasetta { Enabled = false });
            Altar = new Altarino
            {
                goccia1 = OnAltar[0].Owner,
                goccia2 = OnAltar[1].Owner,
                goccia3 = OnAltar[2].Owner,
                gocciafollow1 = Follow[0].Owner,
                gocciafollow2 = Follow[1].Owner,
                gocciafollow3 = Follow[2].Owner,
                assolvenza = overlay,
                altarino = Placing.Sound(s, "SuonoAltare").Owner,
                soundtrack = Music.Owner,
                tornaAllaCasetta = WayHome,
                text = Text,
                background = Background,
            };
            // Has to run before the altar is added, so that the component enters the scene with
            // the test's values.
            altar?.Invoke(Altar);
            Placing.Volume(s, "Altare", AltarAt, new Vector3(3, 2, 3)).Add(Altar);
            more?.Invoke(s, this);
            Player = Placing.Character(s, playerTag, new Vector3(0, 0, -10));
        }, dataFolder);
        Engine.RunFrames(2);
    }

    /// <summary>
    /// Tears 0, 1 and 2 stand at x = 6, 12 and 18. Their triggers are one unit wide, so the player
    /// touches one at a time.
    /// </summary>
    public static Vector3 TearAt(int i) => new(6 * (i + 1), 0.5f, 0);

    /// <summary>
    /// Each tear gets a material of its own. With a shared one, dissolving one tear would change
    /// the progress of the others.
    /// </summary>
    private static Renderer Tear(Scene s, string name, Vector3 at, bool enabled)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = at;
        return o.Add(new Renderer { Mesh = MeshKind.Sphere, Enabled = enabled, SharedMaterial = new Material("Lacrima", new Color(0.4f, 0.7f, 1f)) });
    }

    /// <summary>
    /// Gives -1 when the material has no progress value yet, which keeps an untouched tear apart
    /// from one dissolved to 0.
    /// </summary>
    public static float Progress(Renderer r) => r.Material!.GetFloat(WaterTearDissolve.Progress, -1f);

    /// <summary>
    /// Tears float half a unit up, so 0.5 is taken off to put the player on the floor.
    /// </summary>
    public void Touch(int tear) => Engine.Teleport(Player, TearAt(tear) - new Vector3(0, 0.5f, 0));

    /// <summary>
    /// Returns to the starting place, outside every trigger. Call it between two touches of the
    /// same tear, or the second isn't a new entry.
    /// </summary>
    public void Away() => Engine.Teleport(Player, new Vector3(0, 0, -10));

    public void EnterAltar() => Engine.Teleport(Player, AltarAt - new Vector3(0, 0.5f, 0));

    public void Dispose() => Engine.Dispose();
}
