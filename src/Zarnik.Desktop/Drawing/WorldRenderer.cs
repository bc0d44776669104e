/*
 * Draws a WorldFrame with raylib, either straight to the window or through an off-screen target
 * that Present then stretches over it. Render prepares the text pictures, chooses the path and
 * calls DrawScene, which draws sky, solid meshes, shadows, trails, transparent meshes, particles
 * and texts in that order. Host coordinates are converted to GL's mirrored space on the way. The
 * passes share raylib's global state, so each one that changes culling, depth writes or blending
 * puts it back before it returns, and flushes queued geometry first where the change would affect
 * it.
 */
using System.Numerics;
using Raylib_cs;
using Zarnik.Desktop.Text;
using HostColor = Zarnik.Host.Rendering.Color;
using HostTexture = Zarnik.Host.Rendering.Texture;

namespace Zarnik.Desktop.Drawing;

/// <summary>
/// Draws a <see cref="WorldFrame"/> into an off-screen picture (so resolution scale and the
/// anti-aliasing pass can work on it) and puts that picture on the window.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly ProceduralTextures _textures = new();
    private readonly GpuCache _gpu = new();

    /// <summary>The uploaded game textures, shared with the interface pass.</summary>
    internal GpuCache Gpu => _gpu;
    /// <summary>
    /// Built-in shapes at unit size, made in the constructor; DrawShape adds the small transforms
    /// that centre or turn them.
    /// </summary>
    private readonly Dictionary<MeshShape, Mesh> _meshes = new();
    // The lit shader in its four builds, indexed by LitShader.Index: plain, dissolving, with a
    // detail texture, and both. Surfaces that need neither pay for neither.
    private readonly LitShader[] _lit;
    private Shader _sky, _fxaa;
    private Material _skyMaterial;
    /// <summary>
    /// An Id of 0 means no target has been made yet; EnsureTarget creates and resizes it.
    /// </summary>
    private RenderTexture2D _target;
    private readonly WorldTextCache _textCache;
    /// <summary>
    /// Scratch list of indices shared by DrawMeshes and DrawTexts. Each clears it first and
    /// finishes with it before the other runs.
    /// </summary>
    private readonly List<int> _order = new();

    private int _locSkyZenith, _locSkyHorizon, _locSkyGround, _locSkySun, _locSkyRotation, _locSkyUseTexture, _locTexel;

    /// <summary>
    /// The raylib window must already be open, because meshes, shaders and textures are uploaded
    /// here and WarmUp draws a frame.
    /// </summary>
    public WorldRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _textCache = new WorldTextCache(fonts);
        _meshes[MeshShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[MeshShape.Sphere] = Raylib.GenMeshSphere(0.5f, 18, 24);
        _meshes[MeshShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _meshes[MeshShape.Cone] = Raylib.GenMeshCone(0.5f, 1f, 24);
        _meshes[MeshShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 16, 16); // subdivided for the per-vertex fog
        _meshes[MeshShape.Quad] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        // The same handle as the cylinder, not a second mesh: DrawShape builds capsules from a
        // cylinder and two spheres, and Dispose skips this entry so the mesh is not unloaded
        // twice.
        _meshes[MeshShape.Capsule] = _meshes[MeshShape.Cylinder];

        // The order must match LitShader.Index: 0 plain, 1 dissolve, 2 detail, 3 both.
        _lit = [new LitShader(false, false), new LitShader(true, false), new LitShader(false, true), new LitShader(true, true)];
        _sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _fxaa = Raylib.LoadShaderFromMemory(ShaderSources.PostVertex, ShaderSources.FxaaFragment);
        _locSkyZenith = Raylib.GetShaderLocation(_sky, "zenithColor");
        _locSkyHorizon = Raylib.GetShaderLocation(_sky, "horizonColor");
        _locSkyGround = Raylib.GetShaderLocation(_sky, "groundColor");
        _locSkySun = Raylib.GetShaderLocation(_sky, "sunDir");
        _locSkyRotation = Raylib.GetShaderLocation(_sky, "rotation");
        _locSkyUseTexture = Raylib.GetShaderLocation(_sky, "useTexture");
        _locTexel = Raylib.GetShaderLocation(_fxaa, "texelSize");

        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        // The cloud picture stays bound for good; a sky without clouds is made by the useTexture
        // uniform, not by changing the texture.
        Raylib.SetMaterialTexture(ref _skyMaterial, MaterialMapIndex.Albedo, _textures.Get(TexturePattern.Clouds));
        // Runs last because it draws with the meshes, shaders and materials set up above.
        WarmUp();
    }

    /// <summary>
    /// Draws one hidden frame that uses every shader in every way a scene does (solid,
    /// blended and added, with and without the dissolve and the detail texture, the sky, the
    /// sparks and shadows), then clears it. A driver that compiles shaders when they are first
    /// used (software GL does, for seconds on a busy machine) does so now, before the game's
    /// first frame, instead of stalling the first frames of play or the first sight of water.
    /// </summary>
    private void WarmUp()
    {
        var picture = HostTexture.Solid("Aspetta", HostColor.White);
        var frame = new WorldFrame
        {
            HasCamera = true,
            Camera = new CameraView { Position = new Vector3(0f, 0f, -3f), Rotation = Quaternion.Identity, FieldOfView = 60f, Near = 0.1f, Far = 100f, Background = new Vector4(0f, 0f, 0f, 1f) },
            Sky = new SkyView { Visible = true, Tint = Vector4.One, Clouds = true },
        };
        // Two choices in each of four loops give 16 quads. Alpha sends them to the solid or the
        // transparent pass, while progress and detail pick among the four shader builds.
        foreach (float alpha in new[] { 1f, 0.5f })
            foreach (bool additive in new[] { false, true })
                foreach (float progress in new[] { 1f, 0.5f })
                    foreach (var detail in new[] { null, picture })
                        frame.Meshes.Add(new MeshDraw
                        {
                            Shape = MeshShape.Quad, World = Matrix4x4.Identity, Color = new Vector4(1f, 1f, 1f, alpha),
                            Picture = picture, Detail = detail, TextureScale = Vector2.One, DetailScale = Vector2.One,
                            Progress = progress, Additive = additive,
                        });
        frame.Particles.Add((Vector3.Zero, 0.5f, Vector4.One));
        frame.Shadows.Add(new BlobShadow(Vector3.Zero, 0.5f, 1f));
        Raylib.BeginDrawing();
        // Level 5 has a resolution scale of 1, so without anti-aliasing this takes the direct path
        // and makes no off-screen target.
        Render(frame, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RenderQuality.ForLevel(5), antiAlias: false);
        // Wipes the test quads before EndDrawing shows the picture.
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws the world onto the window (call between BeginDrawing and EndDrawing). With the
    /// anti-aliasing pass or a reduced resolution the world goes through an off-screen picture
    /// first; otherwise it is drawn straight to the window, the picture passing through unchanged.
    /// </summary>
    public void Render(WorldFrame frame, int windowWidth, int windowHeight, RenderQuality quality, bool antiAlias)
    {
        // Text pictures are drawn before the world pass: texture modes do not nest.
        foreach (var t in frame.Texts)
            if (!string.IsNullOrEmpty(t.Text)) _textCache.Get(t.Text, t.Bold, t.Alignment);
        // A scale of 1 without anti-aliasing goes straight to the window; 0.85 needs the target.
        // The margin below 1 absorbs float rounding.
        bool offscreen = antiAlias || quality.ResolutionScale < 0.999f;
        LastPassWasOffscreen = offscreen;
        if (!offscreen)
        {
            DrawScene(frame, quality.DrawDistance);
            return;
        }
        // The size follows the window on each call, so a 1280 by 720 window at scale 0.5 gets a
        // 640 by 360 target.
        EnsureTarget((int)(windowWidth * quality.ResolutionScale), (int)(windowHeight * quality.ResolutionScale));
        Raylib.BeginTextureMode(_target);
        DrawScene(frame, quality.DrawDistance);
        Raylib.EndTextureMode();
        Present(windowWidth, windowHeight, antiAlias);
    }

    /// <summary>Whether the last frame went through the off-screen picture (AA on or a reduced resolution).</summary>
    public bool LastPassWasOffscreen { get; private set; }

    private void DrawScene(WorldFrame frame, float drawDistance)
    {
        // Without a camera the frame is just this dark fill, and nothing else is drawn.
        var bg = frame.HasCamera ? frame.Camera.Background : new Vector4(0.05f, 0.05f, 0.08f, 1f);
        Raylib.ClearBackground(ToColor(bg));
        if (!frame.HasCamera) return;
        var cam = frame.Camera;
        // Must come before BeginMode3D, which builds the projection from these planes. The near
        // plane is kept at 0.01 or more because a perspective projection breaks down at zero.
        Rlgl.SetClipPlanes(Math.Max(cam.Near, 0.01f), Math.Min(cam.Far, drawDistance));
        Raylib.BeginMode3D(ToRaylibCamera(cam));
        // Also resets the remembered per-draw values, so it has to precede DrawMeshes.
        SetFrameUniforms(frame, drawDistance);
        // The sky goes first and writes no depth, so whatever is drawn later covers it.
        if (frame.Sky.Visible) DrawSky(frame, cam.Position);
        DrawMeshes(frame, cam, opaque: true);
        // Shadows and trails need the depth of the solid meshes to be hidden behind them, and come
        // before the transparent surfaces that blend over them.
        DrawShadows(frame);
        DrawTrails(frame);
        DrawMeshes(frame, cam, opaque: false);
        DrawParticles(frame, cam);
        DrawTexts(frame, cam);
        Raylib.EndMode3D();
    }

    private void Present(int windowWidth, int windowHeight, bool antiAlias)
    {
        var tex = _target.Texture;
        var src = new Rectangle(0, 0, tex.Width, -tex.Height); // render textures are stored upside down
        var dst = new Rectangle(0, 0, windowWidth, windowHeight);
        if (antiAlias)
        {
            // One texel of the off-screen picture, not of the window, since the shader samples its
            // neighbours there.
            Raylib.SetShaderValue(_fxaa, _locTexel, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_fxaa);
            Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Color.White);
            Raylib.EndShaderMode();
        }
        else Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Color.White);
    }

    private void EnsureTarget(int w, int h)
    {
        // The floor of 16 keeps the target valid when the window has shrunk to nothing.
        w = Math.Max(w, 16);
        h = Math.Max(h, 16);
        // An unchanged size keeps the target, so it is rebuilt on a resize or a change of scale,
        // not in each frame.
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        // Smooths the enlargement when the target is smaller than the window.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public static Camera3D ToRaylibCamera(in CameraView cam)
    {
        // The host camera looks along +Z. Raylib wants a point to look at, so the mirrored
        // direction is added to the position below.
        var forward = Vector3.Transform(Vector3.UnitZ, cam.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, cam.Rotation);
        var pos = WorldSpace.ToGl(cam.Position);
        // For an orthographic camera raylib reads the field of view as the full view height, while
        // OrthographicSize is half of it: a size of 5 becomes 10. In perspective an unset angle
        // falls back to 60 degrees.
        return cam.Orthographic
            ? new Camera3D(pos, pos + WorldSpace.ToGl(forward), WorldSpace.ToGl(up), MathF.Max(cam.OrthographicSize, 0.01f) * 2f, CameraProjection.Orthographic)
            : new Camera3D(pos, pos + WorldSpace.ToGl(forward), WorldSpace.ToGl(up), cam.FieldOfView > 0 ? cam.FieldOfView : 60f, CameraProjection.Perspective);
    }

    private void SetFrameUniforms(WorldFrame f, float drawDistance)
    {
        // The builds are separate GL programs with their own uniforms, and a frame may use any of
        // them.
        foreach (var shader in _lit) shader.SetFrame(f, drawDistance);
    }

    private void DrawSky(WorldFrame f, Vector3 cameraPosition)
    {
        var s = f.Sky;
        Raylib.SetShaderValue(_sky, _locSkyZenith, s.Zenith, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _locSkyHorizon, s.Horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _locSkyGround, s.Ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _locSkySun, WorldSpace.ToGl(Vector3.Normalize(f.Light.SunDirection)), ShaderUniformDataType.Vec3);
        // The host turns the sky one way; mirrored into GL the same turn reads the other way.
        Raylib.SetShaderValue(_sky, _locSkyRotation, -s.Rotation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_sky, _locSkyUseTexture, s.Clouds ? 1f : 0f, ShaderUniformDataType.Float);
        // A tint left at its default would make the gradient black, so it counts as white.
        SetColor(ref _skyMaterial, s.Tint == default ? Vector4.One : s.Tint);
        // The camera sits inside the sphere and sees its back faces, which culling would remove.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // The sphere of radius 0.5 becomes radius 1 and follows the camera, so the sky never gets
        // nearer as the player moves.
        var m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(WorldSpace.ToGl(cameraPosition));
        // Here m is already in GL space. System.Numerics keeps translation in the last row and
        // raylib in the last column, hence the transpose.
        Raylib.DrawMesh(_meshes[MeshShape.Sphere], _skyMaterial, Matrix4x4.Transpose(m));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawMeshes(WorldFrame f, CameraView cam, bool opaque)
    {
        var list = f.Meshes;
        _order.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            // Reads as (alpha >= 0.999) != opaque: alpha 1 stays in the solid pass and is skipped
            // in the other, and alpha 0.5 the reverse, so each mesh is drawn in one pass.
            if (m.Color.W >= 0.999f != opaque) continue;
            // Squared distance sorts the same as distance and saves the root. It is measured to
            // the object's origin, not its nearest point.
            m.Depth = Vector3.DistanceSquared(cam.Position, m.World.Translation);
            // MeshDraw is a struct, so the copy must be stored back for the sort below to see its
            // Depth.
            list[i] = m;
            _order.Add(i);
        }
        // Solid surfaces near to far, so hidden pixels fail the depth test early; transparent
        // ones far to near, the only order in which they blend correctly.
        if (opaque) _order.Sort((a, b) => list[a].Depth.CompareTo(list[b].Depth));
        else _order.Sort((a, b) => list[a].SortingOrder != list[b].SortingOrder
            ? list[a].SortingOrder.CompareTo(list[b].SortingOrder)
            : list[b].Depth.CompareTo(list[a].Depth));
        // Transparent surfaces are still hidden by solid ones but write no depth, so they do not
        // cut out others drawn after them.
        if (!opaque) Rlgl.DisableDepthMask();
        bool additive = false;
        foreach (int i in _order)
        {
            var d = list[i];
            if (d.Additive != additive)
            {
                // Geometry still queued must be drawn with the old blending before the mode
                // changes.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(d.Additive ? BlendMode.Additive : BlendMode.Alpha);
                additive = d.Additive;
            }
            // Progress below 0.999 picks the dissolving build. A MeshDraw left at the default 0 is
            // therefore dissolved away, so its maker must set 1 to show it whole.
            var shader = _lit[LitShader.Index(dissolve: d.Progress < 0.999f, detail: d.Detail is not null)];
            // Must run before Draw, which reads the shader's material. The game's picture wins
            // over the built-in pattern.
            shader.SetDraw(d, d.Picture is { } pic ? _gpu.Texture(pic) : _textures.Get(d.Texture), d.Detail is { } detail ? _gpu.Texture(detail) : default);
            // A negative determinant means a mirroring scale such as (-1, 1, 1). It reverses the
            // winding, and culling would then drop the faces that should be seen.
            bool flipped = d.World.GetDeterminant() < 0f;
            if (flipped) Rlgl.DisableBackfaceCulling();
            // A custom shape without a mesh draws nothing.
            if (d.Shape == MeshShape.Custom) { if (d.CustomMesh is { } cm) Draw(shader, _gpu.Mesh(cm), d.World); }
            else DrawShape(shader, d.Shape, d.World);
            if (flipped) Rlgl.EnableBackfaceCulling();
        }
        // The later passes set no blend mode of their own and rely on alpha blending being
        // restored here.
        if (additive) Rlgl.SetBlendMode(BlendMode.Alpha);
        if (!opaque) Rlgl.EnableDepthMask();
    }

    // Every built-in shape fits the unit cube, centred on its object: the box, a sphere of
    // diameter 1, cylinder and cone 1 across and 1 high, a capsule 0.5 across and 1 high, and the
    // plane and quad 1 by 1 (the plane facing up, the quad facing −Z).
    private static readonly Matrix4x4 s_centreUp = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    /// <summary>
    /// Matrices apply from left to right: the cylinder is first halved, to 0.5 across and 0.5 high,
    /// then lowered by 0.25 so it spans -0.25 to 0.25.
    /// </summary>
    private static readonly Matrix4x4 s_capsuleBody = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, -0.25f, 0f);
    /// <summary>
    /// A sphere of diameter 0.5 centred at 0.25 reaches 0.5, which makes the capsule 1 high with
    /// its mirror image below.
    /// </summary>
    private static readonly Matrix4x4 s_capsuleTop = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, 0.25f, 0f);
    private static readonly Matrix4x4 s_capsuleBottom = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, -0.25f, 0f);
    /// <summary>
    /// Tips the flat plane upright, taking its normal from +Y to -Z.
    /// </summary>
    private static readonly Matrix4x4 s_quadFix = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    private void DrawShape(LitShader shader, MeshShape shape, in Matrix4x4 world)
    {
        switch (shape)
        {
            // Raylib's cylinder and cone stand on their base at y = 0, so they are lowered by half
            // their height before the world transform.
            case MeshShape.Cylinder: Draw(shader, _meshes[MeshShape.Cylinder], s_centreUp * world); break;
            case MeshShape.Cone: Draw(shader, _meshes[MeshShape.Cone], s_centreUp * world); break;
            case MeshShape.Capsule:
                Draw(shader, _meshes[MeshShape.Cylinder], s_capsuleBody * world);
                Draw(shader, _meshes[MeshShape.Sphere], s_capsuleTop * world);
                Draw(shader, _meshes[MeshShape.Sphere], s_capsuleBottom * world);
                break;
            case MeshShape.Quad: Draw(shader, _meshes[MeshShape.Quad], s_quadFix * world); break;
            // Box, sphere and plane are already centred. Custom does not reach this lookup, since
            // DrawMeshes handles it before calling.
            default: Draw(shader, _meshes[shape], world); break;
        }
    }

    private static void Draw(LitShader shader, Mesh mesh, Matrix4x4 hostWorld) => Raylib.DrawMesh(mesh, shader.Material, WorldSpace.ToRaylib(hostWorld));

    /// <summary>
    /// Writes through the Maps pointer, so copies of the material see the new colour too. DrawMesh
    /// sends it as colDiffuse.
    /// </summary>
    internal static unsafe void SetColor(ref Material m, Vector4 c) => m.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(c);

    private void DrawShadows(WorldFrame f)
    {
        if (f.Shadows.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_textures.SoftDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var s in f.Shadows)
        {
            // Lifted 0.02 above the given position so the shadow does not flicker against a floor
            // at the same height.
            var p = WorldSpace.ToGl(s.Position) + new Vector3(0f, 0.02f, 0f);
            // Full strength is 160 of 255 and 0.5 gives 80, so even the darkest shadow lets the
            // ground show through.
            byte a = (byte)(Math.Clamp(s.Strength, 0f, 1f) * 160);
            Rlgl.Color4ub(0, 0, 0, a);
            float r = s.Radius;
            // The corners run counter-clockwise seen from above, so the quad faces up and survives
            // culling.
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X - r, p.Y, p.Z - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X - r, p.Y, p.Z + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X + r, p.Y, p.Z + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X + r, p.Y, p.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads are only queued until now. They must be drawn before depth writes come back,
        // or they would write depth themselves.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawTrails(WorldFrame f)
    {
        if (f.Trails.Count == 0) return;
        var camPos = WorldSpace.ToGl(f.Camera.Position);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var t in f.Trails)
        {
            // One point makes no segment.
            if (t.Points.Count < 2) continue;
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = 0; i + 1 < t.Points.Count; i++)
            {
                var (p0, w0, c0) = t.Points[i];
                var (p1, w1, c1) = t.Points[i + 1];
                var a = WorldSpace.ToGl(p0);
                var b = WorldSpace.ToGl(p1);
                var along = b - a;
                // Coincident points have no direction, and normalising the zero cross product
                // would give NaN corners.
                if (along.LengthSquared() < 1e-10f) continue;
                // The ribbon turns its face to the camera.
                var side = Vector3.Cross(along, camPos - a);
                // The cross product also vanishes when the segment points straight at the camera,
                // where the ribbon has no visible width.
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side);
                // Half the width goes to each side, so a width of 0.4 reaches 0.2 either way. Each
                // end uses its own width, which lets the ribbon taper.
                var a0 = a - side * (w0 / 2); var a1 = a + side * (w0 / 2);
                var b0 = b - side * (w1 / 2); var b1 = b + side * (w1 / 2);
                // Two triangles per segment, with each end in its own point's colour, so the
                // colour blends along the trail.
                Vertex(a0, c0); Vertex(b0, c1); Vertex(b1, c1);
                Vertex(a0, c0); Vertex(b1, c1); Vertex(a1, c0);
            }
            Rlgl.End();
        }
        // Drawn while culling and depth writes are still off, because both apply when the batch is
        // drawn and not when it is queued.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        static void Vertex(Vector3 p, Vector4 c)
        {
            var col = ToColor(c);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private void DrawParticles(WorldFrame f, CameraView cam)
    {
        if (f.Particles.Count == 0) return;
        // The camera's right and up axes are worked out once, so the quads all lie parallel to the
        // view plane.
        var right = WorldSpace.ToGl(Vector3.Transform(Vector3.UnitX, cam.Rotation));
        var up = WorldSpace.ToGl(Vector3.Transform(Vector3.UnitY, cam.Rotation));
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_textures.SoftDisc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (pos, size, color) in f.Particles)
        {
            var c = ToColor(color);
            var p = WorldSpace.ToGl(pos);
            var r = right * (size / 2);
            var u = up * (size / 2);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Counter-clockwise from the top left as the camera sees it, which keeps the quads
            // through culling.
            Quad(p - r + u, p - r - u, p + r - u, p + r + u);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight)
    {
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
    }

    private void DrawTexts(WorldFrame f, CameraView cam)
    {
        if (f.Texts.Count == 0) return;
        var list = f.Texts;
        _order.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            t.Depth = Vector3.DistanceSquared(cam.Position, t.World.Translation);
            // WorldText is stored back for the same reason as in DrawMeshes: the sort reads Depth
            // from the list.
            list[i] = t;
            _order.Add(i);
        }
        // Far to near, so the soft edges of nearer letters blend over the texts behind them.
        _order.Sort((a, b) => list[b].Depth.CompareTo(list[a].Depth));
        Rlgl.DisableBackfaceCulling();
        foreach (int i in _order)
        {
            var t = list[i];
            if (string.IsNullOrEmpty(t.Text)) continue;
            // Render has already asked for this text with the same keys, so its picture was made
            // before the world pass began.
            var picture = _textCache.Get(t.Text, t.Bold, t.Alignment);
            // The picture's height holds the lines plus a margin; scale it so one line is LineHeight high.
            float h = t.LineHeight * picture.Height / (float)WorldTextCache.PixelSize / Math.Max(1, picture.Lines) * picture.Lines;
            // Keeps the picture's proportions: 256 by 64 pixels shown 1 high comes out 4 wide.
            float w = h * picture.Width / picture.Height;
            // For a width of 4 the left edge lies at 0, -4 or -2, so the text starts at, ends at
            // or is centred on the origin.
            float left = t.AnchorX switch { < 0 => 0f, > 0 => -w, _ => -w / 2 };
            // Here y points up: a negative anchor hangs the text below the origin, a positive one
            // stands it above.
            float top = t.AnchorY switch { < 0 => 0f, > 0 => h, _ => h / 2 };
            // Corners in the object's own space (x right, y up), taken into the world and then into GL.
            var world = WorldSpace.ReadableText(t.World, cam.Position, t.FacesCamera);
            Vector3 P(float x, float y) => WorldSpace.ToGl(Vector3.Transform(new Vector3(x, y, 0f), world));
            var c = ToColor(t.Color);
            Rlgl.SetTexture(picture.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // The picture is stored upside down, so v runs from 1 at the top to 0 at the bottom.
            var tl = P(left, top); var bl = P(left, top - h); var br = P(left + w, top - h); var tr = P(left + w, top);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(br.X, br.Y, br.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // Flushes the queued texts while culling is still off, so they can be seen from either
        // side.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest byte, so 0.5 gives 128. The clamp holds values outside 0 to
    /// 1 at the ends, where a plain cast could wrap.
    /// </summary>
    public static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));

    /// <summary>
    /// Call it while the raylib window is still open, since unloading needs the GL context. The
    /// font library was passed in and is left to its owner.
    /// </summary>
    public void Dispose()
    {
        _textCache.Dispose();
        _gpu.Dispose();
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        // The capsule entry shares the cylinder's handle, which must be unloaded once.
        foreach (var m in _meshes.Where(kv => kv.Key != MeshShape.Capsule)) Raylib.UnloadMesh(m.Value);
        foreach (var shader in _lit) shader.Dispose();
        Raylib.UnloadShader(_sky);
        Raylib.UnloadShader(_fxaa);
        _textures.Dispose();
    }
}
