/*
 * Builds a demonstration scene in code, with no asset files read here. Build sets the sky and fog,
 * the camera, the shapes, the sparks with their sound, and last the interface. Solid shapes go
 * through Place, which gives a shape its own material, and Shapes then adjusts the returned
 * renderer and adds behaviours to its owner. Positions and sizes sit in the Shape fields and
 * layout constants, and several depend on one another, such as the hero standing on the step.
 * After the build, the small behaviours at the end drive the motion from the engine's clock or
 * frame count.
 */
using System.Numerics;
using Zarnik.Game.Effects;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Scenes;

/// <summary>
/// A showcase of what the desktop window draws, until the real scenes exist: a floor, a few
/// shapes, a turning sky, a sun, a character with a blob shadow, a trail, sparks, a dissolving
/// shape, a scrolling texture, a text in the world, and interface texts in six scripts.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    /// <summary>The interface texts in several scripts (Arabic as the text table gives it: reversed).</summary>
    public static readonly (string script, string text)[] ScriptTexts =
    [
        ("Latin", "Start · Fortsätt · Ana menü"),
        ("Cyrillic", "Продолжить · Главное меню"),
        ("Chinese", "继续 · 标题菜单"),
        ("Japanese", "つづきから · タイトルメニュー"),
        ("Korean", "계속하기 · 타이틀 메뉴"),
        ("Arabic", Reverse("القائمة الرئيسية")),
    ];

    /// <summary>
    /// Rows are counted downwards from the top: row 5 starts at 84 + 5 * 44 = 304 and ends at 348.
    /// The panel and title in BuildInterface are placed from these values too, so they move along
    /// with the rows.
    /// </summary>
    public const float RowLeft = 24f, RowTop = 84f, RowHeight = 44f, RowWidth = 470f;
    public const int RowFontSize = 28;

    /// <summary>Where row <paramref name="i"/> of <see cref="ScriptTexts"/> is drawn, in reference pixels from the top left.</summary>
    public static (float x, float y, float width, float height) RowArea(int i) => (RowLeft, RowTop + i * RowHeight, RowWidth, RowHeight);

    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.82f);

    /// <summary>
    /// Each read makes a new definition; nothing is built until its Build delegate is called with a
    /// scene.
    /// </summary>
    public static SceneDefinition Definition => new(Name, Build);

    // ==== Placements: what stands where ==========================================================

    /// <summary>A shape of the showroom: a unit mesh scaled to <paramref name="Size"/> in a material of its own.</summary>
    private sealed record Shape(string Name, MeshKind Mesh, Vector3 At, Vector3 Size, Color Colour);

    /// <summary>
    /// The plane is 240 wide around z = 10, so it reaches from -110 to 130 in z. That is past the
    /// fog's end as seen from the camera, which hides the edge.
    /// </summary>
    private static readonly Shape Floor = new("Floor", MeshKind.Plane, new(0f, 0f, 10f), new(240f, 1f, 240f), new(0.42f, 0.68f, 0.34f));
    /// <summary>
    /// The centre height is half the size (0.75 of 1.5), which rests the box on the floor at y = 0.
    /// The plain shapes below follow the same rule.
    /// </summary>
    private static readonly Shape Crate = new("Crate", MeshKind.Box, new(-3f, 0.75f, 2f), new(1.5f), new(0.85f, 0.45f, 0.25f));
    private static readonly Shape[] PlainShapes =
    [
        new("Ball", MeshKind.Sphere, new(3.2f, 0.8f, 3f), new(1.6f), new(0.3f, 0.5f, 0.95f)),
        new("Pillar", MeshKind.Cylinder, new(5.5f, 1.5f, 7f), new(1.2f, 3f, 1.2f), new(0.9f, 0.85f, 0.7f)),
        new("Cone", MeshKind.Cone, new(-5.5f, 1f, 7f), new(1.6f, 2f, 1.6f), new(0.6f, 0.35f, 0.75f)),
        new("Step", MeshKind.Box, new(1f, 0.25f, 2.5f), new(4f, 0.5f, 2f), new(0.7f, 0.7f, 0.72f)),
    ];
    /// <summary>
    /// Shares x and z with Step, whose top is at 0.25 + 0.25 = 0.5. Half the hero's height is 0.8,
    /// so a centre at 1.3 puts the feet on the step; move or resize the two together.
    /// </summary>
    private static readonly Shape Hero = new("Zarnik", MeshKind.Capsule, new(1f, 1.3f, 2.5f), new(1.7f, 1.6f, 1.7f), new(0.95f, 0.8f, 0.25f));
    /// <summary>
    /// The alpha of 0.55 relies on the transparent render mode that Shapes sets on this material.
    /// </summary>
    private static readonly Shape Pool = new("Water", MeshKind.Box, new(-1.2f, 0.35f, -0.5f), new(2.2f, 0.7f, 1.6f), new(0.35f, 0.65f, 1f, 0.55f));
    private static readonly Shape Tear = new("Tear", MeshKind.Sphere, new(3.2f, 1.1f, -0.5f), new(0.9f), new(0.55f, 0.85f, 1f));
    /// <summary>
    /// This position is the centre of the orbit rather than a resting place: Orbit overwrites the
    /// orb's position each frame, circling above the hero.
    /// </summary>
    private static readonly Shape Orb = new("Orb", MeshKind.Sphere, new(1f, 2.6f, 2.5f), new(0.3f), new(1f, 0.95f, 0.7f));

    private static readonly Vector3 CameraAt = new(-2.5f, 3.4f, -8f);
    private static readonly Vector3 CameraLooksAt = new(-2.6f, 1.2f, 3f);
    /// <summary>
    /// Straight above Ball, whose top is at 0.8 + 0.8 = 1.6, so the sparks start 0.2 over it.
    /// </summary>
    private static readonly Vector3 SparksAt = new(3.2f, 1.8f, 3f);
    private static readonly Vector3 SignAt = new(1.5f, 4.2f, 9f);

    // ==== Wiring: the steps that build the showroom ==============================================

    public static void Build(Scene scene)
    {
        Sky(scene);
        MainCamera(scene);
        Shapes(scene);
        Effects(scene);
        BuildInterface(scene);
    }

    private static void Sky(Scene scene)
    {
        var settings = RenderSettings.Of(scene);
        var sky = new Material("Sky") { Unlit = true };
        sky.SetColor("_SkyTint", new Color(0.3f, 0.52f, 0.88f));
        sky.SetColor("_HorizonColor", new Color(0.8f, 0.88f, 0.97f));
        sky.SetColor("_GroundColor", new Color(0.5f, 0.55f, 0.5f));
        settings.Skybox = sky;
        settings.SunDirection = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.6f));
        settings.Fog = true;
        // The same colour as the sky's horizon, so the distant floor melts into the sky without a
        // visible line. Change both together.
        settings.FogColor = new Color(0.8f, 0.88f, 0.97f);
        settings.FogStart = 25f;
        settings.FogEnd = 90f;
        scene.CreateObject("Sky").Add(new RotatingSkybox { adjustment = 3f });
    }

    private static void MainCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(CameraLooksAt);
        camera.Add(new Camera { FieldOfView = 55f });
    }

    private static void Shapes(Scene scene)
    {
        var grass = Texture.Noise("Grass", new Color(0.75f, 0.85f, 0.6f), new Color(1f, 1f, 0.9f), 128, seed: 3, cell: 16);
        // The 240 unit floor repeats the grass 48 times, one tile every 5 units. Place made this
        // material for the floor alone, so the scale touches no other shape.
        Place(scene, Floor, grass).SharedMaterial!.MainTextureScale = new Vector2(48f, 48f);

        var checker = Texture.Checker("Checker", Color.White, new Color(0.8f, 0.8f, 0.8f), 64, 16);
        // At 20 degrees a second a full turn takes 18 seconds.
        Place(scene, Crate, checker).Owner.Add(new Spinner { degreesPerSecond = 20f });
        foreach (var shape in PlainShapes) Place(scene, shape);

        var hero = Place(scene, Hero);
        hero.Owner.Tag = "Player";
        hero.CastsBlobShadow = true;
        hero.BlobShadowRadius = 0.6f;
        hero.Owner.Add(new Bobber());

        var pool = Place(scene, Pool);
        // Dressed takes the plain material and its result replaces it, so the mode on the next
        // line has to be set afterwards, on the material the pool really draws with.
        pool.SharedMaterial = WaterPieces.Dressed(pool.SharedMaterial!);
        pool.SharedMaterial.Mode = RenderMode.Transparent;
        WaterPieces.Scroll(pool.Owner, new Vector2(1f, 0.75f), new Vector2(0.1f, -0.05f));

        var tear = Place(scene, Tear);
        // Matches what DissolvePulse gives at frame 0, 0.5 + 0.5 * cos(0) = 1, so the shape does
        // not jump when the pulse takes over.
        tear.SharedMaterial!.SetFloat("_Progress", 1f);
        tear.Owner.Add(new DissolvePulse());

        var orb = Place(scene, Orb);
        orb.SharedMaterial!.Unlit = true;
        // The trail keeps 0.8 seconds of path. Orbit turns 1.6 radians a second, so that is 1.28
        // radians, roughly a fifth of the circle, and the zero end alpha fades the tail out.
        orb.Owner.Add(new TrailRenderer { Time = 0.8f, StartWidth = 0.25f, StartColor = new Color(1f, 0.9f, 0.5f, 0.9f), EndColor = new Color(1f, 0.5f, 0.2f, 0f) });
        orb.Owner.Add(new Orbit { centre = Orb.At, radius = 2f });
    }

    private static void Effects(Scene scene)
    {
        var sparks = scene.CreateObject("Sparks");
        sparks.Transform.Position = SparksAt;
        sparks.Transform.Rotation = MathX.Euler(-90f, 0f, 0f);
        // With a rate of zero, particles come only from the burst added below. They live 1.2
        // seconds of the 3 second cycle, so one burst is gone before the next and the 200 limit is
        // not reached.
        var ps = sparks.Add(new ParticleSystem
        {
            EmissionRate = 0f,
            StartSpeed = 3f,
            StartLifetime = 1.2f,
            StartSize = 0.25f,
            EndSize = 0.05f,
            StartColor = new Color(1f, 0.85f, 0.3f),
            EndColor = new Color(1f, 0.3f, 0.1f, 0f),
            GravityModifier = 0.4f,
            ConeAngle = 40f,
            Duration = 3f,
            MaxParticles = 200,
        });
        ps.Bursts.Add(new ParticleSystem.Burst(0f, 40));

        var sign = scene.CreateObject("Sign");
        sign.Transform.Position = SignAt;
        sign.Add(new TextMesh { Text = "ZARNIK", CharacterSize = 1.4f, Anchor = TextAnchor.MiddleCenter, Alignment = 0, Color = new Color(1f, 0.97f, 0.85f), FontStyle = FontStyle.Bold });

        // A soft chime every three seconds, as the sparks burst: heard where a sound device exists.
        var chime = SoundSynth.Chime("Chime", 880f, 1.2f, 0.3f);
        // Three seconds of silence to lay the chime into, so that looping the clip spaces the
        // chimes out. The length has to equal the particle system's Duration of 3, or sound and
        // sparks drift apart.
        var samples = new float[AudioClip.DefaultSampleRate * 3];
        // Copies no more than the buffer holds: a longer chime is cut, and a shorter one leaves
        // zeros, which are silence.
        Array.Copy(chime.Samples, samples, Math.Min(chime.Samples.Length, samples.Length));
        sparks.Add(new AudioSource { Clip = new AudioClip("ChimeEveryThreeSeconds", samples), Loop = true, Volume = 0.6f });
    }

    private static void BuildInterface(Scene scene)
    {
        var canvas = UIBuilder.CreateCanvas(scene, "Canvas", ReferenceWidth, ReferenceHeight, 0.5f);
        // Anchor and pivot are both the top left corner, so a position names an element's own top
        // left corner. The interface's y axis points up, hence the negated offsets below.
        var top = new Vector2(0f, 1f);
        // Six rows give 6 * 44 + 84 = 348. The panel starts 84 - 72 = 12 from the top and ends at
        // 360, 12 below the last row.
        float panelHeight = RowHeight * ScriptTexts.Length + 84f;
        var panel = UIBuilder.CreateImage(canvas.Owner, "Panel", top, new Vector2(RowWidth + 24f, panelHeight), new Vector2(RowLeft - 12f, -(RowTop - 72f)), PanelColor);
        panel.RectTransform!.Pivot = top;
        var title = UIBuilder.CreateText(canvas.Owner, "Title", "Zarnik — showroom", top, new Vector2(RowWidth, 50f), new Vector2(RowLeft, -(RowTop - 58f)), 34, TextAnchor.MiddleLeft);
        title.RectTransform!.Pivot = top;
        title.FontStyle = FontStyle.Bold;
        title.Color = new Color(1f, 0.9f, 0.55f);
        for (int i = 0; i < ScriptTexts.Length; i++)
        {
            var (x, y, w, h) = RowArea(i);
            var (script, text) = ScriptTexts[i];
            // Found by its label in ScriptTexts, so renaming that entry would lose the right
            // alignment and the bold face.
            bool arabic = script == "Arabic";
            var t = UIBuilder.CreateText(canvas.Owner, script, text, top, new Vector2(w, h), new Vector2(x, -y), RowFontSize,
                arabic ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            t.RectTransform!.Pivot = top;
            if (arabic) t.FontStyle = FontStyle.Bold;
        }
        // A berry counter: a picture made in code, its count, and a gauge filled to 60 %.
        var berry = Texture.Generate("Berry", "Berry", 64, 64, (x, y) =>
        {
            // An ellipse centred on (31.5, 33.5): d is 0 in the middle and 1 on the rim, and
            // pixels beyond it stay clear. The colour runs from light in the middle to dark at the
            // rim.
            float dx = (x - 31.5f) / 31.5f, dy = (y - 33.5f) / 29.5f, d = dx * dx + dy * dy;
            if (d > 1f) return Color.Clear;
            // A highlight around (22, 22) that fades to nothing at a distance of √60, about 7.7
            // pixels. It is added with zero alpha, so it brightens the berry without changing its
            // opacity.
            float shine = MathF.Max(0f, 1f - ((x - 22f) * (x - 22f) + (y - 22f) * (y - 22f)) / 60f);
            return Color.Lerp(new Color(0.55f, 0.1f, 0.35f), new Color(0.85f, 0.25f, 0.5f), 1f - d) + new Color(shine, shine, shine, 0f) * 0.6f;
        });
        // Measured from the right edge, the icon covers 206 to 150 and the count 140 to 30,
        // leaving a gap of 10. The gauge starts at 92, 12 below the icon's bottom at 80.
        var topRight = new Vector2(1f, 1f);
        UIBuilder.CreateImage(canvas.Owner, "BerryIcon", topRight, new Vector2(56f, 56f), new Vector2(-150f, -24f), Color.White, new Sprite("Berry", berry))
            .RectTransform!.Pivot = topRight;
        UIBuilder.CreateText(canvas.Owner, "BerryCount", "× 42", topRight, new Vector2(110f, 56f), new Vector2(-30f, -24f), 36, TextAnchor.MiddleLeft)
            .RectTransform!.Pivot = topRight;
        UIBuilder.CreateImage(canvas.Owner, "GaugeBack", topRight, new Vector2(200f, 14f), new Vector2(-30f, -92f), new Color(0f, 0f, 0f, 0.45f))
            .RectTransform!.Pivot = topRight;
        // Has the same rectangle as GaugeBack, so the dark back shows through the unfilled 80 of
        // 200 pixels.
        var gauge = UIBuilder.CreateImage(canvas.Owner, "Gauge", topRight, new Vector2(200f, 14f), new Vector2(-30f, -92f), new Color(0.95f, 0.75f, 0.2f));
        gauge.RectTransform!.Pivot = topRight;
        gauge.Filled = true;
        gauge.FillAmount = 0.6f;

        var button = UIBuilder.CreateButton(canvas.Owner, "PlayButton", "Play", new Vector2(1f, 0f), new Vector2(220f, 64f), new Vector2(-150f, 70f));
        UIBuilder.CreateEventSystem(scene, button.Owner);
        scene.CreateObject("Hint").Add(new HintLabel());
        BuildDialog(scene, canvas.Owner);
    }

    /// <summary>The area of the translated dialog panel, in reference pixels from the bottom left.</summary>
    public const float DialogLeft = 12f, DialogBottom = 44f, DialogWidth = 600f, DialogHeight = 230f;

    /// <summary>
    /// A dialog panel filled from the text table in the stored language ("--lang"), so the
    /// showroom shows how a translated dialog and its heading look, Arabic included.
    /// </summary>
    private static void BuildDialog(Scene scene, SceneObject canvas)
    {
        // Puts the text table in the scene before TextToTranslate is added, since that component
        // takes its words from it. The first-run language choice is left out by default.
        SceneTexts.Place(scene);
        var bottomLeft = new Vector2(0f, 0f);
        var panel = UIBuilder.CreateImage(canvas, "DialogPanel", bottomLeft, new Vector2(DialogWidth, DialogHeight), new Vector2(DialogLeft, DialogBottom), PanelColor);
        panel.RectTransform!.Pivot = bottomLeft;
        // Created empty, because TextToTranslate supplies the words. The heading covers 180 to 220
        // of the panel's 230 height and the dialog text 14 to 174, so they do not overlap.
        var heading = UIBuilder.CreateText(panel.Owner, "DialogHeading", "", bottomLeft, new Vector2(DialogWidth - 32f, 40f), new Vector2(16f, DialogHeight - 50f), 30, TextAnchor.MiddleCenter);
        heading.RectTransform!.Pivot = bottomLeft;
        heading.FontStyle = FontStyle.Bold;
        heading.Color = new Color(1f, 0.9f, 0.55f);
        var dialog = UIBuilder.CreateText(panel.Owner, "DialogText", "", bottomLeft, new Vector2(DialogWidth - 32f, DialogHeight - 70f), new Vector2(16f, 14f), 20, TextAnchor.UpperLeft);
        dialog.RectTransform!.Pivot = bottomLeft;
        panel.Owner.Add(new TextToTranslate
        {
            textElements =
            [
                new TextElement { textObject = heading, textCollection = TextCollection.pause, textID = 4, makeUpperCase = true },
                new TextElement { textObject = dialog, textCollection = TextCollection.gameplay, textID = 1 },
            ],
        });
    }

    private static Renderer Place(Scene scene, Shape shape, Texture? texture = null)
    {
        var obj = scene.CreateObject(shape.Name);
        obj.Transform.Position = shape.At;
        obj.Transform.LocalScale = shape.Size;
        var r = obj.Add(new Renderer { Mesh = shape.Mesh });
        // A new material per call lets callers change scale, lighting or shader values without
        // affecting other shapes. A null texture leaves the plain colour.
        r.SharedMaterial = new Material(shape.Name, shape.Colour) { MainTexture = texture };
        return r;
    }

    private static string Reverse(string s)
    {
        var a = s.ToCharArray();
        // Swaps single UTF-16 units, so the input must not contain surrogate pairs or combining
        // marks, which would come out in the wrong order.
        Array.Reverse(a);
        return new string(a);
    }

    // ---- the little behaviours that keep the showroom moving ------------------------

    private sealed class Spinner : Behaviour
    {
        public float degreesPerSecond;
        protected override void OnFrame() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
    }

    private sealed class Bobber : Behaviour
    {
        private Vector3 _home;
        /// <summary>
        /// The hop is measured from this stored position and not from the current one, so offsets
        /// do not pile up from frame to frame.
        /// </summary>
        protected override void OnStart() => _home = Transform.Position;
        protected override void OnFrame()
        {
            // The absolute value keeps the hero from sinking below home: it rises 0 to 0.35 and
            // lands every π / 2.5, about 1.26 seconds.
            Transform.Position = _home + new Vector3(0f, 0.35f * MathF.Abs(MathF.Sin(Time.Time * 2.5f)), 0f);
            Transform.Rotation = MathX.Euler(0f, Time.Time * 40f, 0f);
        }
    }

    private sealed class DissolvePulse : Behaviour
    {
        protected override void OnFrame()
        {
            // Swings between 1 and 0 and back in 2π / 0.01, about 628 frames. Without a renderer
            // or material the frame is skipped.
            if (GetComponent<Renderer>()?.SharedMaterial is { } m) m.SetFloat("_Progress", 0.5f + 0.5f * MathF.Cos(Time.FrameCount * 0.01f)); // by frames, so screenshots repeat
        }
    }

    private sealed class Orbit : Behaviour
    {
        public Vector3 centre;
        public float radius;
        protected override void OnFrame()
        {
            float a = Time.Time * 1.6f;
            // One round takes 2π / 1.6, about 3.9 seconds. The height uses the doubled angle, so
            // the orb rises and dips twice a round: 0.4 up at an eighth of a turn, level again at
            // a quarter.
            Transform.Position = centre + new Vector3(MathF.Cos(a) * radius, 0.4f * MathF.Sin(a * 2f), MathF.Sin(a) * radius);
        }
    }

    private sealed class HintLabel : Behaviour
    {
        protected override void OnGui()
            => Engine.GetSystem<UISystem>().Gui.Label(12f, Engine.GetSystem<Display>().Height - 30f, 600f, 24f, $"frame {Time.FrameCount}", 18, new Color(1f, 1f, 1f, 0.8f));
    }
}
