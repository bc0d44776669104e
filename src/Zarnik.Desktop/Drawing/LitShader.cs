/*
 * Wraps one build of the lit shader together with the material that draws with it. SetFrame must
 * run first in each frame: it sends light, camera and fog and forgets the remembered per-draw
 * values. SetDraw then runs before each mesh, updating the texture, tint and changed uniforms,
 * after which the caller draws with Material. Skipping unchanged values works because a GL program
 * keeps its uniforms between draws.
 */
using System.Numerics;
using Raylib_cs;

namespace Zarnik.Desktop.Drawing;

/// <summary>The lit surface shader with its uniforms; per-draw values are sent only when they change.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly Shader _shader;
    private Material _material;
    private readonly int _offset, _scale, _detailOffset, _detailScale, _sun, _sunColor, _ambient, _viewPos, _fogColor, _fogRange, _progress, _unlit;
    private Vector2 _lastOffset, _lastScale, _lastDetailOffset, _lastDetailScale;
    private float _lastProgress, _lastUnlit;
    private uint _lastTexture, _lastDetail;

    /// <summary>
    /// Dissolve is bit 0 and detail bit 1, so both together give 3. WorldRenderer's array of builds
    /// must follow this order.
    /// </summary>
    public static int Index(bool dissolve, bool detail) => (dissolve ? 1 : 0) | (detail ? 2 : 0);

    public LitShader(bool dissolve, bool detail)
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(dissolve, detail), ShaderSources.LitFragment(dissolve, detail));
        // A uniform missing from this build gets location -1, and raylib ignores values sent
        // there. That is why detail and progress need no separate constructor.
        _offset = Raylib.GetShaderLocation(_shader, "texOffset");
        _scale = Raylib.GetShaderLocation(_shader, "texScale");
        _detailOffset = Raylib.GetShaderLocation(_shader, "detailOffset");
        _detailScale = Raylib.GetShaderLocation(_shader, "detailScale");
        _sun = Raylib.GetShaderLocation(_shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _progress = Raylib.GetShaderLocation(_shader, "progress");
        _unlit = Raylib.GetShaderLocation(_shader, "unlit");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>
    /// The struct is copied, but its Maps pointer is shared, so the copy sees the textures and tint
    /// SetDraw has written.
    /// </summary>
    public Material Material => _material;

    public void SetFrame(WorldFrame f, float drawDistance)
    {
        var l = f.Light;
        Raylib.SetShaderValue(_shader, _sun, WorldSpace.ToGl(Vector3.Normalize(l.SunDirection)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, l.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _viewPos, WorldSpace.ToGl(f.Camera.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        // Fog is complete no farther out than the draw distance, which hides the cut. With a draw
        // distance of 60 and fog from 40 to 160, end becomes 60 and the start stays 40, below its
        // limit of 48.
        float end = MathF.Min(l.FogEnd, drawDistance);
        Raylib.SetShaderValue(_shader, _fogRange, new Vector2(MathF.Min(l.FogStart, end * 0.8f), end), ShaderUniformDataType.Vec2);
        // NaN equals nothing, itself included, so the first Set of each value in a frame is sent.
        _lastOffset = _lastScale = _lastDetailOffset = _lastDetailScale = new Vector2(float.NaN);
        _lastProgress = _lastUnlit = float.NaN;
        _lastTexture = _lastDetail = uint.MaxValue;
    }

    /// <summary>The per-draw values; <paramref name="detail"/> counts only in the builds with a detail texture.</summary>
    public void SetDraw(in MeshDraw d, Texture2D texture, Texture2D detail)
    {
        if (texture.Id != _lastTexture)
        {
            Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, texture);
            _lastTexture = texture.Id;
        }
        WorldRenderer.SetColor(ref _material, d.Color);
        Set(_offset, d.TextureOffset, ref _lastOffset);
        // An unset scale of zero would shrink the whole texture to one point, so it counts as 1.
        Set(_scale, d.TextureScale == default ? Vector2.One : d.TextureScale, ref _lastScale);
        // The location is negative in builds without DETAIL, where the caller may pass a default
        // texture that must not be bound.
        if (_detailScale >= 0)
        {
            // The second texture sits in raylib's second map, which it binds as "texture1".
            if (detail.Id != _lastDetail)
            {
                Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Metalness, detail);
                _lastDetail = detail.Id;
            }
            Set(_detailOffset, d.DetailOffset, ref _lastDetailOffset);
            Set(_detailScale, d.DetailScale == default ? Vector2.One : d.DetailScale, ref _lastDetailScale);
        }
        Set(_progress, d.Progress, ref _lastProgress);
        Set(_unlit, d.Unlit ? 1f : 0f, ref _lastUnlit);
    }

    /// <summary>
    /// The caller passes the remembered field by reference, so each uniform needs a field of its
    /// own.
    /// </summary>
    private void Set(int loc, Vector2 v, ref Vector2 last)
    {
        if (v == last) return;
        last = v;
        Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec2);
    }

    private void Set(int loc, float v, ref float last)
    {
        if (v == last) return;
        last = v;
        Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
