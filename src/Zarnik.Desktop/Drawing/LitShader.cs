using System.Numerics;
using Raylib_cs;

namespace Zarnik.Desktop.Drawing;

/// <summary>The lit surface shader with its uniforms; per-draw values are sent only when they change.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly Shader _shader;
    private Material _material;
    private readonly int _offset, _scale, _sun, _sunColor, _ambient, _viewPos, _fogColor, _fogRange, _progress, _unlit;
    private Vector2 _lastOffset, _lastScale;
    private float _lastProgress, _lastUnlit;
    private uint _lastTexture;

    public LitShader(bool dissolve)
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(dissolve), ShaderSources.LitFragment(dissolve));
        _offset = Raylib.GetShaderLocation(_shader, "texOffset");
        _scale = Raylib.GetShaderLocation(_shader, "texScale");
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

    public Material Material => _material;

    public void SetFrame(WorldFrame f, float drawDistance)
    {
        var l = f.Light;
        Raylib.SetShaderValue(_shader, _sun, WorldSpace.ToGl(Vector3.Normalize(l.SunDirection)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, l.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, l.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _viewPos, WorldSpace.ToGl(f.Camera.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, l.FogColor, ShaderUniformDataType.Vec3);
        float end = MathF.Min(l.FogEnd, drawDistance);
        Raylib.SetShaderValue(_shader, _fogRange, new Vector2(MathF.Min(l.FogStart, end * 0.8f), end), ShaderUniformDataType.Vec2);
        _lastOffset = _lastScale = new Vector2(float.NaN);
        _lastProgress = _lastUnlit = float.NaN;
        _lastTexture = uint.MaxValue;
    }

    public void SetDraw(in MeshDraw d, Texture2D texture)
    {
        if (texture.Id != _lastTexture)
        {
            Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, texture);
            _lastTexture = texture.Id;
        }
        WorldRenderer.SetColor(ref _material, d.Color);
        Set(_offset, d.TextureOffset, ref _lastOffset);
        Set(_scale, d.TextureScale == default ? Vector2.One : d.TextureScale, ref _lastScale);
        Set(_progress, d.Progress, ref _lastProgress);
        Set(_unlit, d.Unlit ? 1f : 0f, ref _lastUnlit);
    }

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
