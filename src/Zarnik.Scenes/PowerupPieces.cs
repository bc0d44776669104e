using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Texts;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// One leaf power-up on its pedestal behind a berry gate: the leaf <paramref name="Kind"/> (1 to
/// 3) it gives once the berry total reaches <paramref name="Berries"/>; the pedestal's front, with
/// the sign, faces along <paramref name="Yaw"/>.
/// </summary>
public sealed record LeafGate(string Name, Vector3 At, int Kind, int Berries, float Yaw = 0f);

/// <summary>
/// The placed power-ups and equipment: the hub's gated leaf power-ups, the house's backpack and
/// scarf, the signs that show a gate's price and whether it is open, the training corner's sign
/// and the notice that tells the player what was just taken.
/// </summary>
public static class PowerupPieces
{
    public const string LeafPowerupName = "PowerupFoglia";
    public const string PadlockName = "Lucchetto";
    public const string NoticeName = "AvvisoPowerup";
    public const string LyingBackpackName = "ZainettoPerTerra";
    public const string ScarfName = "SciarpaCasetta";

    private static readonly Material Stone = new("Piedistallo", new Color(0.62f, 0.6f, 0.64f));
    private static readonly Material StoneTop = new("PiedistalloCima", new Color(0.78f, 0.76f, 0.8f));
    private static readonly Material Wood = new("Cartellino", new Color(0.55f, 0.36f, 0.2f));
    private static readonly Material Brass = new("Lucchetto", new Color(0.78f, 0.68f, 0.35f));
    private static readonly Material Keyhole = new("Serratura", new Color(0.1f, 0.08f, 0.06f));
    private static readonly Material BerryRed = new("BaccaCartello", new Color(0.8f, 0.08f, 0.3f));
    private static readonly Material BerryLeaf = new("BaccaCartelloFoglia", new Color(0.3f, 0.68f, 0.25f));
    /// <summary>A leaf power-up still behind its gate: a pale leaf of no kind.</summary>
    public static readonly Material DimLeaf = new("FogliaSpenta", new Color(0.62f, 0.66f, 0.62f));
    /// <summary>The scarf while its gate is closed: faded, and bright once it can be taken.</summary>
    public static readonly Material DustyScarf = new("SciarpaPolverosa", new Color(0.6f, 0.5f, 0.5f));
    private static readonly Material PackFlap = new("ZainettoPatta", new Color(0.25f, 0.42f, 0.7f));
    private static readonly Material CoatStand = new("Attaccapanni", new Color(0.45f, 0.28f, 0.15f));
    private static readonly Material Rail = new("Staccionata", new Color(0.6f, 0.42f, 0.24f));

    private static readonly Lazy<AudioClip> s_powerup = new(() => SoundSynth.Sweep("PowerupFoglia", 520f, 1560f, 0.45f, Waveform.Sine, 0.45f));
    private static readonly Lazy<AudioClip> s_scarf = new(() => SoundSynth.Chime("Sciarpa", SoundSynth.MidiToHz(79), 0.9f, 0.45f));
    private static readonly Lazy<AudioClip> s_pack = new(() => SoundSynth.Sweep("Zainetto", 240f, 720f, 0.25f, Waveform.Triangle, 0.4f));

    // ---- leaf power-ups ----

    /// <summary>Every row of a table of leaf gates; their power-ups recolour <paramref name="leafInHand"/>.</summary>
    public static void LeafGates(SceneBuilder b, IEnumerable<LeafGate> gates, SceneObject leafInHand)
    {
        foreach (var gate in gates) PlaceLeafGate(b, gate, leafInHand);
    }

    /// <summary>
    /// A stone pedestal with a floating, turning leaf: pale, padlocked and untouchable until the
    /// berry total reaches the price on the sign in front, then in its kind's colour; a touch by
    /// either character gives that kind to the leaf in the hand.
    /// </summary>
    public static AttivaPowerup PlaceLeafGate(SceneBuilder b, LeafGate row, SceneObject leafInHand)
    {
        if (row.Kind is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(row), row.Kind, "a leaf power-up gives kind 1, 2 or 3");
        var stand = b.Object(row.Name).At(row.At).Turned(0f, row.Yaw, 0f);
        stand.Child("Piedistallo", p => p.At(0f, 0.35f, 0f).Sized(1f, 0.7f, 1f).Box().Shows(MeshKind.Cylinder, Stone, blobShadow: true));
        stand.Child("Cima", p => p.At(0f, 0.72f, 0f).Sized(1.2f, 0.08f, 1.2f).Shows(MeshKind.Cylinder, StoneTop));

        // The leaf stands upright above the pedestal; its volume reaches down to the ground and
        // out past the pedestal's corners however the leaf sways, so walking into the pedestal
        // from any side takes it.
        var scale = new Vector3(0.7f, 1.15f, 0.1f);
        var leaf = b.Object(LeafPowerupName + row.Kind, stand.Target).At(0f, 1.6f, 0f).Sized(scale).Shows(MeshKind.Sphere, DimLeaf);
        var volume = leaf.Target.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.8f, 2.8f, 1.8f) / scale;
        volume.Center = new Vector3(0f, -0.2f, 0f) / scale;
        volume.Enabled = false;
        leaf.With<AudioSource>(s => { s.Clip = s_powerup.Value; s.PlayOnEnable = false; });
        leaf.With<AttivaPowerupAZarnik>(a =>
        {
            a.tipofoglia = row.Kind;
            a.fogliazarnik = leafInHand;
            a.fogliamateriale = LeafEquipment.Yellow;
            a.fogliamateriale2 = LeafEquipment.Orange;
            a.fogliamateriale3 = LeafEquipment.White;
        });
        // It sways to and fro rather than turning round, so its face stays towards the sign's side.
        leaf.With<ClipPlayer>(c =>
        {
            var sway = new AnimationClip("Ondeggia", WrapMode.Loop).Euler("", (0f, new Vector3(0f, -30f, 0f)), (1.5f, new Vector3(0f, 30f, 0f)), (3f, new Vector3(0f, -30f, 0f)));
            c.AddClip(sway);
            c.Clip = sway;
        });

        var padlock = Padlock(b, stand.Target, new Vector3(0f, 1.25f, -0.55f));
        PriceSign(b, stand.Target, new Vector3(0f, 0.45f, -0.66f), row.Berries, volume, padlock);
        return stand.Add<AttivaPowerup>(g =>
        {
            g.punteggionecessario = row.Berries;
            g.foglia = leaf.Target;
            g.fogliamaterial = LeafEquipment.Kinds[row.Kind];
        });
    }

    /// <summary>A brass padlock: shackle, body and keyhole, its face towards local −Z.</summary>
    private static SceneObject Padlock(SceneBuilder b, SceneObject parent, Vector3 at)
    {
        var padlock = b.Object(PadlockName, parent).At(at);
        padlock.Child("Corpo", p => p.Sized(0.34f, 0.28f, 0.12f).Shows(MeshKind.Box, Brass));
        padlock.Child("ArcoSinistro", p => p.At(-0.11f, 0.2f, 0f).Sized(0.05f, 0.16f, 0.05f).Shows(MeshKind.Box, Brass));
        padlock.Child("ArcoDestro", p => p.At(0.11f, 0.2f, 0f).Sized(0.05f, 0.16f, 0.05f).Shows(MeshKind.Box, Brass));
        padlock.Child("ArcoSopra", p => p.At(0f, 0.29f, 0f).Sized(0.27f, 0.05f, 0.05f).Shows(MeshKind.Box, Brass));
        padlock.Child("Serratura", p => p.At(0f, -0.02f, -0.065f).Sized(0.06f, 0.08f, 0.02f).Shows(MeshKind.Sphere, Keyhole));
        return padlock.Target;
    }

    /// <summary>
    /// A small wooden sign facing local −Z: the number of berries a gate asks for beside a berry,
    /// grey with the padlock on while <paramref name="gated"/> is off, gold once it is on.
    /// </summary>
    private static GateSign PriceSign(SceneBuilder b, SceneObject parent, Vector3 at, int berries, Collider gated, SceneObject padlock)
    {
        var sign = b.Object("CartelloPrezzo", parent).At(at).Turned(-15f, 0f, 0f);
        sign.Child("Tavola", p => p.Sized(1.1f, 0.55f, 0.06f).Shows(MeshKind.Box, Wood));
        sign.Child("Bacca", p => p.At(0.3f, 0f, -0.05f).Sized(0.22f, 0.22f, 0.22f).Shows(MeshKind.Sphere, BerryRed));
        sign.Child("BaccaFoglia", p => p.At(0.35f, 0.13f, -0.05f).Turned(0f, 0f, 30f).Sized(0.11f, 0.04f, 0.06f).Shows(MeshKind.Box, BerryLeaf));
        // On the board's face toward local −Z, the way the sign faces.
        var number = b.Object("Prezzo", sign.Target).At(-0.12f, 0f, -0.05f).Add<TextMesh>(t =>
        {
            t.Text = berries.ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.FontSize = 50;
            t.CharacterSize = 0.09f;
            t.Anchor = TextAnchor.MiddleCenter;
            t.Alignment = 0;
            t.FontStyle = FontStyle.Bold;
        });
        return sign.Add<GateSign>(g => { g.gated = gated; g.padlock = padlock; g.price = number; });
    }

    // ---- the house's equipment ----

    /// <summary>
    /// The backpack lying at <paramref name="at"/>: Zarnik wears his from the moment he picks this
    /// one up, and until then his own is hidden.
    /// </summary>
    public static AttivaMeshZainetto BackpackPickup(SceneBuilder b, Vector3 at, float yaw, SceneObject zarnik)
    {
        var worn = LevelInterface.FindInTree(zarnik.Transform, ObjectNames.Zainetto)?.Owner;
        if (worn?.GetComponent<Renderer>() is { } wornLook) wornLook.Enabled = false;
        var sound = b.Object("SuonoZainetto").At(at).Add<AudioSource>(s => { s.Clip = s_pack.Value; s.PlayOnEnable = false; });
        var pack = b.Object(LyingBackpackName).At(at).Turned(0f, yaw, 0f);
        pack.Child("Sacca", p => p.At(0f, 0.25f, 0f).Sized(0.45f, 0.5f, 0.24f).Shows(MeshKind.Box, Characters.ZarnikEquipment.Pack, blobShadow: true));
        pack.Child("Patta", p => p.At(0f, 0.44f, -0.1f).Turned(-15f, 0f, 0f).Sized(0.47f, 0.16f, 0.08f).Shows(MeshKind.Box, PackFlap));
        pack.Child("Tasca", p => p.At(0f, 0.16f, -0.14f).Sized(0.3f, 0.18f, 0.06f).Shows(MeshKind.Box, PackFlap));
        pack.Child("Spallaccio", p => p.At(0f, 0.3f, 0.14f).Sized(0.36f, 0.36f, 0.03f).Shows(MeshKind.Box, PackFlap));
        pack.Box(trigger: true, size: new Vector3(1.2f, 1.2f, 1.2f), center: new Vector3(0f, 0.5f, 0f));
        return pack.Add<AttivaMeshZainetto>(z =>
        {
            z.zainetto = pack.Target;
            z.zainettoattivamesh = worn;
            z.soundzainetto = sound.Owner;
        });
    }

    /// <summary>
    /// A coat stand with the scarf, behind a gate that looks at the berry total as the house
    /// opens: with more than <paramref name="berries"/> − 1, that is at least
    /// <paramref name="berries"/> (the number on its sign), the scarf can be taken.
    /// </summary>
    public static AttivaOggetto ScarfStand(SceneBuilder b, Vector3 at, float yaw, int berries, SceneObject zarnik)
    {
        var stand = b.Object("Attaccapanni").At(at).Turned(0f, yaw, 0f);
        stand.Child("Base", p => p.At(0f, 0.03f, 0f).Sized(0.6f, 0.06f, 0.6f).Shows(MeshKind.Cylinder, CoatStand, blobShadow: true));
        stand.Child("Palo", p => p.At(0f, 0.85f, 0f).Sized(0.08f, 1.7f, 0.08f).Box().Shows(MeshKind.Cylinder, CoatStand));
        stand.Child("Pomo", p => p.At(0f, 1.74f, 0f).Sized(0.14f, 0.14f, 0.14f).Shows(MeshKind.Sphere, CoatStand));
        stand.Child("Gancio", p => p.At(0f, 1.5f, -0.12f).Turned(60f, 0f, 0f).Sized(0.04f, 0.2f, 0.04f).Shows(MeshKind.Cylinder, CoatStand));

        // The scarf hangs from the hook, both ends down the front of the stand.
        var scale = new Vector3(0.32f, 0.8f, 0.1f);
        var scarf = b.Object(ScarfName, stand.Target).At(0f, 1.1f, -0.16f).Sized(scale).Shows(MeshKind.Capsule, DustyScarf);
        scarf.Child("Frangia", p => p.At(0f, -0.48f, 0f).Sized(1.05f, 0.06f, 1.1f).Shows(MeshKind.Box, Characters.ZarnikEquipment.Fringe));
        var volume = scarf.Target.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.4f, 2.2f, 1.4f) / scale;
        volume.Center = new Vector3(0f, -0.1f, 0.16f) / scale;
        scarf.With<AudioSource>(s => { s.Clip = s_scarf.Value; s.PlayOnEnable = false; });
        scarf.With<AttivaSciarpaaZarnik>(s =>
        {
            s.levelcasetta = true;
            s.sciarpazarnikmesh1 = Part(zarnik, Characters.ZarnikEquipment.ScarfRingName);
            s.sciarpazarnikmesh2 = Part(zarnik, Characters.ZarnikEquipment.ScarfEndName);
            s.sciarpazarnikmesh3 = Part(zarnik, Characters.ZarnikEquipment.ScarfFringeName);
        });
        var gate = scarf.Add<AttivaOggetto>(g =>
        {
            g.puntiNecessariPerAttivareOggetto = berries - 1;
            g.materialOggettoAttivo = Characters.ZarnikEquipment.Scarf;
        });
        var padlock = Padlock(b, stand.Target, new Vector3(0f, 1.2f, -0.35f));
        PriceSign(b, stand.Target, new Vector3(0f, 0.45f, -0.4f), berries, volume, padlock);
        return gate;
    }

    private static SceneObject? Part(SceneObject zarnik, string name) => LevelInterface.FindInTree(zarnik.Transform, name)?.Owner;

    // ---- the training corner ----

    /// <summary>
    /// A low fence on three sides of a corner, open towards its local −X (turned by
    /// <paramref name="yaw"/>), with its sign by the opening; <paramref name="size"/> is the depth
    /// from the opening and the width along it.
    /// </summary>
    public static void TrainingCorner(SceneBuilder b, string name, Vector3 centre, float yaw, Vector2 size)
    {
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        var corner = b.Object(name).At(centre).Turned(0f, yaw, 0f);
        corner.Child("StaccionataNord", p => p.At(0f, 0.3f, hz).Sized(size.X, 0.6f, 0.12f).Box().Shows(MeshKind.Box, Rail));
        corner.Child("StaccionataSud", p => p.At(0f, 0.3f, -hz).Sized(size.X, 0.6f, 0.12f).Box().Shows(MeshKind.Box, Rail));
        corner.Child("StaccionataEst", p => p.At(hx, 0.3f, 0f).Sized(0.12f, 0.6f, size.Y).Box().Shows(MeshKind.Box, Rail));
        // Facing out of the opening, where a player comes from.
        var sign = b.Object("CartelloAllenamento", corner.Target).At(-hx - 0.3f, 1.5f, -hz).Turned(0f, 90f, 0f);
        sign.Child("Palo", p => p.At(0f, -0.75f, 0.05f).Sized(0.12f, 1.5f, 0.12f).Shows(MeshKind.Box, Wood));
        sign.Child("Tavola", p => p.Sized(2.6f, 0.55f, 0.08f).Shows(MeshKind.Box, Wood));
        var text = b.Object("Scritta", sign.Target).At(0f, 0f, -0.05f).Add<TextMesh>(t =>
        {
            t.Text = "Training corner";
            t.FontSize = 50;
            t.CharacterSize = 0.06f;
            t.Anchor = TextAnchor.MiddleCenter;
            t.Alignment = 0;
            t.Color = new Color(1f, 0.92f, 0.7f);
        });
        sign.With<TextToTranslate>(t => t.textElements = [new TextElement { textMesh = text, textCollection = TextCollection.powerups, textID = PowerupTexts.TrainingCorner }]);
    }

    // ---- the notice ----

    /// <summary>
    /// The line low across the screen (above the companion hint) that says what Zarnik has just taken, one text per
    /// notice in the player's language; it watches the leaf in his hand and the backpack he wears.
    /// </summary>
    public static PowerupNotice Notice(LevelInterface.Parts ui, SceneObject zarnik, LeafEquipment.Parts leaf)
    {
        var panel = UIBuilder.CreateImage(ui.Interface, NoticeName, new Vector2(0.5f, 0f), new Vector2(1300f, 96f), new Vector2(0f, 230f), new Color(0.1f, 0.09f, 0.14f, 0.8f));
        var group = panel.Owner.Add(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        int[] rows = [PowerupTexts.Leaf, PowerupTexts.YellowLeaf, PowerupTexts.OrangeLeaf, PowerupTexts.WhiteLeaf, PowerupTexts.Scarf, PowerupTexts.Backpack];
        var texts = rows.Select(row => UIBuilder.CreateText(panel.Owner, "Testo" + row, "", new Vector2(0.5f, 0.5f), new Vector2(1260f, 90f), Vector2.Zero, fontSize: 40)).ToArray();
        foreach (var text in texts) text.Color = new Color(1f, 0.95f, 0.8f);
        panel.Owner.Add(new TextToTranslate
        {
            textElements = texts.Select((t, i) => new TextElement { textObject = t, textCollection = TextCollection.powerups, textID = rows[i] }).ToArray(),
        });
        var worn = LevelInterface.FindInTree(zarnik.Transform, ObjectNames.Zainetto)?.Owner.GetComponent<Renderer>();
        return ui.Interface.Add(new PowerupNotice
        {
            texts = texts,
            group = group,
            leafInHand = leaf.InHand.GetComponent<Renderer>(),
            backpack = worn,
        });
    }
}
