using System.Numerics;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// Smooths the 3D view's edges after it is drawn: the view goes into a single-sample picture of the window's size,
/// which is then copied to the window through <see cref="RaylibEdgeFilterSource"/>; the interface is drawn over it
/// afterwards, sharp. Owns the picture (remade when the window's size changes) and the filter's shader.
/// </summary>
internal sealed unsafe class RaylibEdgeFilter : IDisposable
{
    RL.RenderTexture2D _target;
    RL.Shader _shader;
    int _texelLoc = -1;
    bool _hasTarget, _hasShader, _failed, _disposed;

    /// <summary>Starts drawing into the picture; false (drawing goes straight to the window) when it cannot be made.</summary>
    public bool Begin(int width, int height, Log log, RaylibCallLog? calls)
    {
        if (_disposed || _failed || width <= 0 || height <= 0) return false;
        if (!_hasShader && !LoadShader(log)) return false;
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) RL.Raylib.UnloadRenderTexture(_target);
            _target = RL.Raylib.LoadRenderTexture(width, height);
            _hasTarget = RL.Raylib.IsRenderTextureValid(_target);
            if (!_hasTarget)
            {
                _failed = true;
                log.Warning("the edge-smoothing picture could not be made; drawing the 3D view unsmoothed");
                return false;
            }
        }
        RL.Raylib.BeginTextureMode(_target);
        calls?.Add(new RaylibCall { kind = RaylibCallKind.BeginOffscreen, renderTexture = _target });
        return true;
    }

    /// <summary>Ends the picture and copies it to the window through the filter.</summary>
    public void End(RaylibCallLog? calls)
    {
        RL.Raylib.EndTextureMode();
        calls?.Add(new RaylibCall { kind = RaylibCallKind.EndOffscreen });
        var texture = _target.Texture;
        var texel = new Vector4(1f / texture.Width, 1f / texture.Height, 0f, 0f);
        // Render textures are stored bottom row first: a negative height reads them upright.
        var source = new RL.Rectangle(0, 0, texture.Width, -texture.Height);
        RL.Raylib.BeginShaderMode(_shader);
        RL.Raylib.SetShaderValue(_shader, _texelLoc, &texel, RL.ShaderUniformDataType.Vec2);
        RL.Raylib.DrawTextureRec(texture, source, Vector2.Zero, RL.Color.White);
        RL.Raylib.EndShaderMode();
        calls?.Add(new RaylibCall { kind = RaylibCallKind.Present, shader = _shader, index = _texelLoc, value = texel, texture = texture, source = source });
    }

    bool LoadShader(Log log)
    {
        var shader = RL.Raylib.LoadShaderFromMemory(null!, RaylibEdgeFilterSource.Fragment);
        if (!RL.Raylib.IsShaderValid(shader))
        {
            _failed = true;
            log.Warning("the edge-smoothing shader did not compile; drawing the 3D view unsmoothed");
            return false;
        }
        _shader = shader;
        _texelLoc = RL.Raylib.GetShaderLocation(shader, "texel");
        _hasShader = true;
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_hasTarget) RL.Raylib.UnloadRenderTexture(_target);
        if (_hasShader) RL.Raylib.UnloadShader(_shader);
    }
}
