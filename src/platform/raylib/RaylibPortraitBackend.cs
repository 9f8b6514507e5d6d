/*
 * Renders a list of parts off screen and returns the picture as bytes. Draw makes sure the render
 * texture has the requested size, sets camera, lights and shaders, draws opaque parts and then
 * translucent ones, and copies the pixels out once texture mode has ended. The nested finally
 * blocks close the 3D and texture modes in reverse order even when drawing throws. The shader set,
 * mesh cache and translucent list are reused from one call to the next.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// Draws portraits into a render texture with the window's shaders and reads the pixels back. Owns its shaders,
/// the GPU copies of the meshes it drew and one render texture (reloaded when the size changes), all freed once.
/// </summary>
internal sealed unsafe class RaylibPortraitBackend : IDisposable
{
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    static readonly Vector3 HoloColor = new(0x3F / 255f, 0xD0 / 255f, 1f);
    // Haze never reaches a portrait's subject.
    static readonly Vector2 NoFog = new(1e5f, 2e5f);

    readonly RaylibShaderSet _shaders;
    readonly RaylibGpuMeshes _meshes = new();
    readonly List<PortraitPart> _translucent = new();
    RL.RenderTexture2D _target;
    /// <summary>
    /// The render texture is a struct and cannot be null, so _hasTarget records whether _target
    /// holds something that must be unloaded.
    /// </summary>
    bool _hasTarget, _disposed;

    public RaylibPortraitBackend(Log log) { _shaders = new RaylibShaderSet(log); }

    /// <summary>RGBA bytes of a <paramref name="width"/>×<paramref name="height"/> drawing, top row first, premultiplied.</summary>
    public byte[] Draw(IReadOnlyList<PortraitPart> parts, PortraitShot shot, int width, int height)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(RaylibPortraitBackend));
        EnsureTarget(width, height);
        RL.Raylib.BeginTextureMode(_target);
        try
        {
            RL.Raylib.ClearBackground(new RL.Color(0, 0, 0, 0));
            RL.Raylib.BeginMode3D(View(shot));
            try
            {
                // Replaces the projection BeginMode3D has just loaded, so that the shot's own near
                // and far planes apply; it must therefore come after that call. The cast keeps the
                // aspect fractional: 300 by 400 gives 0.75, where integer division would give 0.
                RL.Rlgl.SetMatrixProjection(RL.Raymath.MatrixPerspective(shot.fieldOfView * EngineMath.Deg2Rad, (float)width / height,
                    shot.nearClipPlane, shot.farClipPlane));
                // The fixed time of 0 freezes the hologram's scanlines, so a portrait does not
                // depend on when it is taken.
                _shaders.SetFrame(RaylibSpace.Direction(Vector3.Normalize(shot.lightDirection)), Rgb(shot.lightColor), Rgb(shot.ambientColor),
                    RaylibSpace.Point(shot.cameraPosition), Rgb(shot.backdropOuter), NoFog, HoloColor, 0f);
                _shaders.SetFillRim(Rgb(DirectionalLight.DefaultFill), Rgb(DirectionalLight.DefaultRim));
                DrawParts(parts, shot.cameraPosition);
            }
            finally
            {
                // The window's own drawing goes on after this: leave its blend, depth and matrix state as found.
                RL.Rlgl.EnableDepthMask();
                RL.Raylib.EndBlendMode();
                RL.Raylib.EndMode3D();
            }
        }
        finally
        {
            RL.Raylib.EndTextureMode();
        }
        return ReadBack(width, height);
    }

    /// <summary>
    /// Over the transparent clear, a colour of 0.8 with alpha 0.5 is stored as 0.4 with alpha 0.5,
    /// which is what makes the result premultiplied. Using the source alpha factor for the alpha
    /// channel too would store 0.25 instead.
    /// </summary>
    void DrawParts(IReadOnlyList<PortraitPart> parts, Vector3 eye)
    {
        // Separate alpha factors keep the coverage in the alpha channel exact over the transparent clear.
        Blend(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha);
        // Clearing first drops anything left by a draw that threw; clearing again at the end keeps
        // the list from holding on to parts between calls.
        _translucent.Clear();
        foreach (var p in parts)
        {
            if (p.material.isTranslucent) _translucent.Add(p);
            else DrawOne(p);
        }
        // Comparing b with a puts the farthest part first, as blending needs. Squared distances
        // give the same order as real ones.
        _translucent.Sort((a, b) => Distance(b, eye).CompareTo(Distance(a, eye)));
        RL.Rlgl.DisableDepthMask();
        foreach (var p in _translucent)
        {
            // Additive parts add colour but leave the stored alpha alone, so a glow over empty
            // background keeps alpha 0.
            if (p.material.shader.isAdditive) Blend(GlSrcAlpha, GlOne, GlZero, GlOne);
            else Blend(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha);
            DrawOne(p);
        }
        RL.Rlgl.EnableDepthMask();
        _translucent.Clear();
        // Portraits are taken once; the scene keeps its own GPU copies.
        foreach (var p in parts) _meshes.Forget(p.mesh);
    }

    static float Distance(PortraitPart p, Vector3 eye) => Vector3.DistanceSquared(eye, p.mesh.bounds.Transformed(p.world).center);

    static void Blend(int srcRgb, int dstRgb, int srcAlpha, int dstAlpha)
    {
        // The first call only stores the factors and BeginBlendMode puts them into effect, so the
        // order matters.
        RL.Rlgl.SetBlendFactorsSeparate(srcRgb, dstRgb, srcAlpha, dstAlpha, GlFuncAdd, GlFuncAdd);
        RL.Raylib.BeginBlendMode(RL.BlendMode.CustomSeparate);
    }

    void DrawOne(PortraitPart p)
    {
        RL.Mesh gpu = _meshes.Get(p.mesh);
        // The material is shared by all parts with this shader and keeps the last colour written,
        // so the colour has to be set before each draw.
        ref RL.Material m = ref _shaders.MaterialFor(p.material.shader);
        m.Maps[(int)RL.MaterialMapIndex.Albedo].Color = RaylibRenderBackend.ToRl(p.material.color);
        RL.Raylib.DrawMesh(gpu, m, RaylibSpace.Model(p.world));
    }

    static RL.Camera3D View(PortraitShot shot) => new()
    {
        Position = RaylibSpace.Point(shot.cameraPosition),
        Target = RaylibSpace.Point(shot.cameraPosition + shot.cameraForward),
        Up = RaylibSpace.Direction(shot.cameraUp),
        FovY = shot.fieldOfView,
        Projection = RL.CameraProjection.Perspective,
    };

    byte[] ReadBack(int width, int height)
    {
        RL.Image image = RL.Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            if (image.Data == null || image.Width != width || image.Height != height)
                throw new InvalidOperationException("the portrait texture gave no pixels");
            // The copy below counts four bytes per pixel, so any other format is converted first.
            if (image.Format != RL.PixelFormat.UncompressedR8G8B8A8) RL.Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            // GL rows run bottom up; pictures run top down.
            var rgba = new byte[width * height * 4];
            int stride = width * 4;
            var src = new ReadOnlySpan<byte>(image.Data, rgba.Length);
            // Reverses the row order: with height 3, output row 0 comes from source row 2 and
            // output row 2 from source row 0.
            for (int y = 0; y < height; y++)
                src.Slice((height - 1 - y) * stride, stride).CopyTo(rgba.AsSpan(y * stride, stride));
            return rgba;
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    void EnsureTarget(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_hasTarget) RL.Raylib.UnloadRenderTexture(_target);
        // Reset before loading, so that if the new texture fails, neither a later call nor Dispose
        // unloads a texture that is already gone.
        _hasTarget = false;
        _target = RL.Raylib.LoadRenderTexture(width, height);
        if (!RL.Raylib.IsRenderTextureValid(_target))
        {
            RL.Raylib.UnloadRenderTexture(_target);
            throw new InvalidOperationException($"no {width}x{height} render texture");
        }
        _hasTarget = true;
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_hasTarget) RL.Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        _meshes.Dispose();
        _shaders.Dispose();
    }
}
