using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// The placed pieces of the core loop that several scenes share: berries, the level score
/// keeper and total sign, checkpoints, falling volumes, level portals and the leaf pickup.
/// </summary>
public static class CoreLoopPieces
{
    private static readonly Material BerryRed = new("Bacca", new Color(0.8f, 0.08f, 0.3f));
    private static readonly Material BerryLeaf = new("BaccaFoglia", new Color(0.3f, 0.68f, 0.25f));
    private static readonly Material Sparkle = new("Scintilla", new Color(1f, 0.85f, 0.9f, 0.9f)) { Mode = RenderMode.Additive, Unlit = true };
    private static readonly Material CheckpointStone = new("Checkpoint", new Color(0.08f, 0.08f, 0.1f));
    private static readonly Material PortalGlass = new("Globo", new Color(0.55f, 0.8f, 1f, 0.55f)) { Mode = RenderMode.Transparent };
    private static readonly Material PortalBase = new("GloboBase", new Color(0.45f, 0.4f, 0.5f));
    private static readonly Material Sign = new("Cartello", new Color(0.55f, 0.36f, 0.2f));

    /// <summary>A berry floating at <paramref name="at"/>: touch it to score.</summary>
    public static SceneObject Berry(SceneBuilder b, string name, Vector3 at)
    {
        var berry = b.Object(name).At(at).Box(trigger: true, size: new Vector3(0.7f, 0.7f, 0.7f));
        var o = berry.Target;
        berry.Child("Frutto", f => f.Sized(0.36f, 0.36f, 0.36f).Shows(MeshKind.Sphere, BerryRed, blobShadow: true));
        berry.Child("Fogliolina", f => f.At(0.06f, 0.2f, 0f).Turned(0f, 0f, 30f).Sized(0.18f, 0.05f, 0.1f).Shows(MeshKind.Box, BerryLeaf));
        var sparkle = b.Object("Scintille", o);
        var particles = sparkle.Add<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Looping = false;
            p.Duration = 0.3f;
            p.EmissionRate = 0f;
            p.StartLifetime = 0.5f;
            p.StartSpeed = 2.5f;
            p.StartSize = 0.12f;
            p.EndSize = 0.02f;
            p.Shape = ParticleShape.Sphere;
            p.StartColor = Sparkle.Color;
            p.EndColor = Sparkle.Color.WithAlpha(0f);
            p.Material = Sparkle;
        });
        particles.Bursts.Add(new ParticleSystem.Burst(0f, 14));
        // The sparks stay where the berry was picked, not on the flying berry.
        sparkle.Target.Transform.SetParent(null, keepWorld: true);
        berry.With<SmoothMoveToPoints>(m => m.Enabled = false);
        berry.With<Berry>(x => { x.berry = o; x.berryparticle = sparkle; });
        return o;
    }

    /// <summary>Every row of a berry table, in order.</summary>
    public static void Berries(SceneBuilder b, IEnumerable<BerryRow> rows)
    {
        foreach (var row in rows)
        {
            if (row.To is { } to) BerryLine(b, row.Name, row.From, to, row.Count);
            else Berry(b, row.Name, row.From);
        }
    }

    /// <summary>Berries evenly spaced from <paramref name="from"/> to <paramref name="to"/>, both ends included.</summary>
    public static List<SceneObject> BerryLine(SceneBuilder b, string name, Vector3 from, Vector3 to, int count)
    {
        var list = new List<SceneObject>(count);
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0f : i / (float)(count - 1);
            list.Add(Berry(b, $"{name}{i + 1}", Vector3.Lerp(from, to, t)));
        }
        return list;
    }

    /// <summary>The level score keeper for one level, pointed at a berry that carries no extra counts.</summary>
    public static PunteggioBerry ScoreKeeper(SceneBuilder b, int level)
    {
        var spare = b.Object("BaccaIntrovabile").Inactive().With<Berry>();
        return b.Object("PunteggioBerry").Add<PunteggioBerry>(k =>
        {
            k.berryintrovabile = spare.Target;
            k.livello1 = level == 1; k.livello2 = level == 2; k.livello3 = level == 3; k.livello4 = level == 4;
            k.livello5 = level == 5; k.livello6 = level == 6; k.livello7 = level == 7; k.livello8 = level == 8;
        });
    }

    /// <summary>
    /// A wooden sign showing the berry total on a 3D text, read by a camera looking along
    /// <paramref name="yaw"/>: the text stands on the board's face toward it, and the post ends
    /// under the board, behind its middle, so nothing stands between the camera and the digits.
    /// </summary>
    public static SceneObject TotalSign(SceneBuilder b, Vector3 at, float yaw)
    {
        var sign = b.Object("CartelloBacche").At(at).Turned(0f, yaw, 0f);
        sign.Child("Palo", p => p.At(0f, -1.1f, 0.08f).Sized(0.15f, 1.4f, 0.12f).Shows(MeshKind.Box, Sign));
        sign.Child("Tavola", p => p.At(0f, 0f, 0.05f).Sized(1.6f, 0.8f, 0.08f).Shows(MeshKind.Box, Sign));
        var text = b.Object("PunteggioScritta", sign.Target).At(0f, 0f, -0.02f);
        text.With<TextMesh>(t => { t.Text = "0"; t.FontSize = 50; t.CharacterSize = 0.1f; t.Anchor = TextAnchor.MiddleCenter; t.Alignment = 0; t.Color = new Color(1f, 0.92f, 0.7f); });
        sign.With<GetPunteggioScritta>(g => g.punteggioscritta = text.Target);
        return sign.Target;
    }

    /// <summary>The checkpoint registry of a level, knowing both characters.</summary>
    public static CheckpointSystem Checkpoints(SceneBuilder b, Cast cast)
        => b.Object("CheckpointSystem").Add<CheckpointSystem>(c => { c.zarnik = cast.Zarnik; c.beaver = cast.Companion; });

    /// <summary>Every checkpoint of a table, in order, registered with <paramref name="registry"/>.</summary>
    public static void Checkpoints(SceneBuilder b, CheckpointSystem registry, IEnumerable<Spot> spots)
    {
        foreach (var spot in spots) Checkpoint(b, registry, spot.Name, spot.At);
    }

    /// <summary>A checkpoint platform on the ground at <paramref name="at"/>; it lights up when Zarnik first steps on it.</summary>
    public static CheckpointActivate Checkpoint(SceneBuilder b, CheckpointSystem registry, string name, Vector3 at)
    {
        var platform = b.Object(name).At(at);
        var disc = b.Object("Piattaforma", platform.Target).At(0f, 0.05f, 0f).Sized(2.2f, 0.1f, 2.2f).Shows(MeshKind.Cylinder, CheckpointStone);
        var spawn = b.Object("SpawnPoint", platform.Target).At(0f, 0.2f, 0f);
        var pfx = b.Object("Luce", platform.Target).At(0f, 0.2f, 0f).Inactive();
        pfx.With<ParticleSystem>(p =>
        {
            p.EmissionRate = 18f;
            p.StartLifetime = 1.2f;
            p.StartSpeed = 1.6f;
            p.StartSize = 0.14f;
            p.EndSize = 0.02f;
            p.ConeAngle = 12f;
            p.StartColor = new Color(1f, 0.95f, 0.6f, 0.9f);
            p.EndColor = new Color(1f, 0.8f, 0.3f, 0f);
            p.Material = Sparkle;
        });
        var sound = platform.Add<AudioSource>(s => { s.Clip = LoopSounds.Checkpoint(); s.PlayOnEnable = true; s.Enabled = false; });
        platform.Box(trigger: true, size: new Vector3(2.2f, 1.5f, 2.2f), center: new Vector3(0f, 0.75f, 0f));
        return platform.Add<CheckpointActivate>(c =>
        {
            c.checkpointSystem = registry;
            c.spawnPoint = spawn.Target.Transform;
            c.platformRenderer = disc.Target.GetComponent<Renderer>();
            c.audioSource = sound;
            c.pfx = pfx.Target;
        });
    }

    /// <summary>
    /// Invisible walls over the edges a jump would clear. The camera keeps out of them as out of
    /// any wall; over a low wall that it looks past (<paramref name="cameraLooksPast"/>) it looks
    /// past the seal too, which then stays below where the camera goes.
    /// </summary>
    public static void Seals(SceneBuilder b, IEnumerable<Seal> seals, bool cameraLooksPast = false)
    {
        foreach (var seal in seals)
        {
            var wall = b.Place(seal);
            if (cameraLooksPast) wall.With<SeeThroughForCamera>();
        }
    }

    /// <summary>A falling volume tagged "Falldown": a fall into it returns Zarnik to the registry's last checkpoint.</summary>
    public static FallDown FallVolume(SceneBuilder b, Fall fall, CheckpointSystem registry)
        => b.Object(fall.Name).Tagged(Tags.Falldown).At(fall.At).Box(trigger: true, size: fall.Size)
            .Add<FallDown>(f => { f.zarnik = registry.zarnik; f.checkpointSystem = registry.Object; });

    /// <summary>Every falling volume of a table, in order.</summary>
    public static void FallVolumes(SceneBuilder b, IEnumerable<Fall> falls, CheckpointSystem registry)
    {
        foreach (var fall in falls) FallVolume(b, fall, registry);
    }

    /// <summary>A portal globe that a leaf hit opens: fades out and loads the globe's scene.</summary>
    public static SelezionaLivello Portal(SceneBuilder b, Globe globe)
    {
        var (name, at, scene, _) = globe;
        var portal = b.Object(name).At(at);
        portal.Child("Base", p => p.At(0f, 0.3f, 0f).Sized(1.6f, 0.6f, 1.6f).Box().Shows(MeshKind.Cylinder, PortalBase));
        portal.Child("Globo", p => p.At(0f, 1.5f, 0f).Sized(1.5f, 1.5f, 1.5f).Shows(MeshKind.Sphere, PortalGlass));
        Label(portal, globe);
        portal.Box(trigger: true, size: new Vector3(1.8f, 1.8f, 1.8f), center: new Vector3(0f, 1.5f, 0f));
        portal.With<AudioSource>(s => { s.Clip = LoopSounds.Portal(); s.PlayOnEnable = false; });
        return portal.Add<SelezionaLivello>(p => p.livelloDaCaricare = scene);
    }

    /// <summary>
    /// The globe's name floating above it: the place it leads to in the player's language (the
    /// row's English text is the globe's <see cref="Globe.Label"/> until the table fills it).
    /// </summary>
    private static void Label(ObjectBuilder portal, Globe globe)
    {
        var name = portal.Scene.Object("Nome", portal.Target).At(0f, 2.7f, 0f)
            .Add<TextMesh>(t => { t.Text = globe.Label; t.FontSize = 40; t.CharacterSize = 0.1f; t.Anchor = TextAnchor.MiddleCenter; t.Alignment = 0; t.FacesCamera = true; });
        int row = HintRows.GlobeLabel(globe.Scene);
        if (row >= 0) name.Owner.Add(new TextToTranslate { textElements = [new TextElement { textMesh = name, textCollection = TextCollection.hints, textID = row }] });
    }

    /// <summary>A portal that whitens the screen when hit and loads the globe's scene after two seconds.</summary>
    public static LevelSelect WhitePortal(SceneBuilder b, Globe globe, SceneObject whiteOverlay) => WhitePortal<LevelSelect>(b, globe, whiteOverlay);

    /// <summary>The same with the twin behaviour <typeparamref name="T"/>, for a scene that wants its second kind of portal.</summary>
    public static T WhitePortal<T>(SceneBuilder b, Globe globe, SceneObject whiteOverlay) where T : LevelSelect, new()
    {
        var (name, at, scene, _) = globe;
        var portal = b.Object(name).At(at);
        portal.Child("Base", p => p.At(0f, 0.3f, 0f).Sized(1.6f, 0.6f, 1.6f).Box().Shows(MeshKind.Cylinder, PortalBase));
        portal.Child("Globo", p => p.At(0f, 1.5f, 0f).Sized(1.5f, 1.5f, 1.5f).Shows(MeshKind.Sphere, new Material("GloboBianco", new Color(1f, 1f, 0.95f, 0.6f)) { Mode = RenderMode.Transparent }));
        Label(portal, globe);
        var sound = b.Object(name + "Suono", portal.Target).Add<AudioSource>(s => { s.Clip = LoopSounds.Portal(); s.PlayOnEnable = false; });
        portal.Box(trigger: true, size: new Vector3(1.8f, 1.8f, 1.8f), center: new Vector3(0f, 1.5f, 0f));
        return portal.Add<T>(p => { p.levelselect = sound.Owner; p.assolvenza = whiteOverlay; p.numerolivello = scene; });
    }
}
