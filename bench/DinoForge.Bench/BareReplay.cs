/*
 * Replays one recorded frame, so its cost can be set against the engine's for the same drawing.
 * Frame opens and closes the drawing and passes the calls in list order to Issue, which turns each
 * into raylib or rlgl calls by its kind. Order matters because many calls only change state (view,
 * blend, depth mask, render target, matrix) that later ones draw under. The fields of a call are
 * shared between kinds, so number, index and value mean something different in each case.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using DinoForge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace DinoForge.Bench;

/// <summary>
/// Issues a recorded frame's raylib calls straight to raylib, with none of the engine: the same meshes, materials,
/// uniforms, textures, fonts and strings, in the same order. What is left of a frame without the engine.
/// </summary>
internal static unsafe class BareReplay
{
    public static void Frame(List<RaylibCall> calls)
    {
        Raylib.BeginDrawing();
        // Walks the list's own storage by reference, so no call is copied per step; the list must
        // not grow or shrink during the loop.
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(calls)) Issue(in c);
        Raylib.EndDrawing();
    }

    static void Issue(in RaylibCall c)
    {
        // A kind with no case here is passed over silently, so a new kind needs its own case or
        // the replay draws less than the recorded frame.
        switch (c.kind)
        {
            case RaylibCallKind.Clear: Raylib.ClearBackground(c.color); break;
            case RaylibCallKind.BeginView:
                Raylib.BeginMode3D(c.camera);
                // Must follow BeginMode3D, which loads a projection worked out from the camera and
                // would overwrite this one.
                Rlgl.SetMatrixProjection(c.matrix);
                break;
            case RaylibCallKind.EndView: Raylib.EndMode3D(); break;
            case RaylibCallKind.Uniform:
                var value = c.value;
                Raylib.SetShaderValue(c.shader, c.index, &value, (ShaderUniformDataType)(int)c.number);
                break;
            case RaylibCallKind.DrawMesh:
                // Copying the material copies only the pointer to its maps, so the colour below is
                // written into maps shared with every copy. It stays there after the draw, which
                // is why each draw sets its own first.
                var material = c.material;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = c.color;
                Raylib.DrawMesh(c.mesh, material, c.matrix);
                break;
            case RaylibCallKind.SkinBones:
                // The whole numbers travel as floats in value and are cast back here.
                RaylibRenderBackend.SkinBones(c.shader, c.index, (int)c.value.X, (int)c.value.Y, c.matrices!, c.normals!, c.tints!, (int)c.value.Z);
                break;
            case RaylibCallKind.Sky: Sky(in c); break;
            case RaylibCallKind.BeginBlend: Raylib.BeginBlendMode((BlendMode)c.index); break;
            case RaylibCallKind.EndBlend: Raylib.EndBlendMode(); break;
            case RaylibCallKind.DepthMask:
                if (c.index != 0) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
                break;
            case RaylibCallKind.BeginOffscreen: Raylib.BeginTextureMode(c.renderTexture); break;
            case RaylibCallKind.EndOffscreen: Raylib.EndTextureMode(); break;
            case RaylibCallKind.Present:
                var texel = c.value;
                Raylib.BeginShaderMode(c.shader);
                // As a Vec2, only the first two floats of the value are read.
                Raylib.SetShaderValue(c.shader, c.index, &texel, ShaderUniformDataType.Vec2);
                Raylib.DrawTextureRec(c.texture, c.source, Vector2.Zero, Color.White);
                Raylib.EndShaderMode();
                break;
            case RaylibCallKind.Rect: Raylib.DrawRectangleRec(c.rect, c.color); break;
            // Here number is the roundness and index the segment count; the outline below adds
            // number2 as its thickness.
            case RaylibCallKind.RoundedRect: Raylib.DrawRectangleRounded(c.rect, c.number, c.index, c.color); break;
            case RaylibCallKind.RoundedLines: Raylib.DrawRectangleRoundedLinesEx(c.rect, c.number, c.index, c.number2, c.color); break;
            case RaylibCallKind.Texture: Raylib.DrawTexturePro(c.texture, c.source, c.rect, Vector2.Zero, 0f, c.color); break;
            case RaylibCallKind.Text: Raylib.DrawTextEx(c.font, c.text!, new Vector2(c.rect.X, c.rect.Y), c.number, 0f, c.color); break;
            case RaylibCallKind.PushTurn:
                Rlgl.PushMatrix();
                // Shapes drawn until the matching Pop turn about the point (number, number2) and
                // take it as their origin: with a turn of 90 degrees, (10, 0) lands at (number,
                // number2 + 10).
                Rlgl.Translatef(c.number, c.number2, 0f);
                Rlgl.Rotatef(c.value.X, 0f, 0f, 1f);
                break;
            case RaylibCallKind.Pop: Rlgl.PopMatrix(); break;
        }
    }

    /// <summary>
    /// Draws one quad shaded from the edge a–d in color to the edge b–c in color2.
    /// </summary>
    static void Sky(in RaylibCall c)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Vertex(c.a, c.color);
        Vertex(c.b, c.color2);
        Vertex(c.c, c.color2);
        Vertex(c.d, c.color);
        Rlgl.End();
        // rlgl only queues vertices, so the quad is flushed while culling is still off; otherwise
        // it would be drawn under whatever state holds later.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Vector3 p, Color c)
    {
        // The colour goes first because Vertex3f stores the vertex with the colour current at that
        // moment.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
