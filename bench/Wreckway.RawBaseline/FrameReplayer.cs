/*
 * Replays one captured frame in a raylib window and returns how long each counted frame took, with
 * and without the buffer swap. Run owns the window, the shader and the uploaded meshes, and
 * releases them in that dependency order, the window last. Within its loop DrawFrame issues the
 * sky and the captured draws, calling Enter whenever the pass changes.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wreckway.Desktop.Rendering;
using Wreckway.Desktop.Window;

namespace Wreckway.RawBaseline;

/// <summary>
/// Draws a captured frame again and again as the game's renderer issued it: the sky, then each mesh draw
/// with the game's lit shader under the same depth and culling state, in the same order.
/// </summary>
internal static unsafe class FrameReplayer
{
    public static ReplayTiming Run(CapturedFrame frame, ReplayOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(options.VSync ? ConfigFlags.VSyncHint : 0);
        Raylib.InitWindow(frame.Width, frame.Height, "Wreckway raw baseline");
        var timing = new ReplayTiming();
        try
        {
            // Uploading needs the graphics context that InitWindow created; the shader and meshes
            // must likewise be released before CloseWindow destroys it.
            var meshes = Upload(frame.Meshes);
            using (var shader = new LitShader())
            {
                var clock = Stopwatch.StartNew();
                var total = options.WarmUpFrames + options.Frames;
                for (var i = 0; i < total && !Raylib.WindowShouldClose(); i++)
                {
                    var start = clock.Elapsed.TotalMilliseconds;
                    Raylib.BeginDrawing();
                    DrawFrame(frame, meshes, shader);
                    var beforeSwap = clock.Elapsed.TotalMilliseconds;
                    // The picture is taken before EndDrawing swaps the buffers, and only on the
                    // last planned frame, so closing the window early leaves no screenshot.
                    if (i == total - 1 && options.ScreenshotPath is { } path && !ScreenCapture.Save(path))
                    {
                        Console.Error.WriteLine($"raw baseline: could not write {path}");
                    }
                    Raylib.EndDrawing();
                    if (i >= options.WarmUpFrames)
                    {
                        timing.WithoutSwap.Add(beforeSwap - start);
                        timing.WithSwap.Add(clock.Elapsed.TotalMilliseconds - start);
                    }
                }
            }
            foreach (var mesh in meshes)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return timing;
    }

    private static void DrawFrame(CapturedFrame frame, Mesh[] meshes, LitShader shader)
    {
        Raylib.ClearBackground(frame.SkyHorizon.ToRaylib());
        // A negative row means no gradient is drawn and the clear colour fills the whole
        // background.
        if (frame.HorizonRow >= 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, frame.Width, frame.HorizonRow, frame.SkyTop.ToRaylib(), frame.SkyHorizon.ToRaylib());
        }
        shader.SetFrame(frame.Lighting);
        // BeginMode3D flushes the sky and turns on depth testing; the two calls below replace its
        // matrices, so the camera values do not affect the picture.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // System.Numerics keeps translation in the fourth row and raylib in the fourth column,
        // hence the transpose. Instance matrices are passed on unchanged and must already be in
        // raylib's layout.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(frame.View));
        Rlgl.DrawRenderBatchActive();
        // No Enter call precedes the first draw, so this relies on opaque state being current; the
        // Enter at the end restores it for the next frame.
        var pass = DrawPass.Opaque;
        var draws = frame.Draws;
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (draw.Pass != pass)
            {
                pass = draw.Pass;
                Rlgl.DrawRenderBatchActive();
                Enter(pass);
            }
            shader.SetSurface(draw.Surface);
            // Pinning keeps the garbage collector from moving the array while native code reads
            // it.
            fixed (Matrix4x4* instances = draw.Instances)
            {
                Raylib.DrawMeshInstanced(meshes[draw.Mesh], shader.Material, instances, draw.Instances.Length);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Enter(DrawPass.Opaque);
        Raylib.EndMode3D();
    }

    private static void Enter(DrawPass pass)
    {
        // Opaque writes depth and culls back faces, Transparent does neither, and any other pass
        // culls without writing depth.
        if (pass == DrawPass.Opaque)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
        if (pass == DrawPass.Transparent)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static Mesh[] Upload(List<CapturedMesh> captured)
    {
        var meshes = new Mesh[captured.Count];
        for (var i = 0; i < meshes.Length; i++)
        {
            var source = captured[i];
            // Vertices are unindexed, three to a triangle: 36 vertices give 12 triangles.
            var mesh = new Mesh(source.VertexCount, source.VertexCount / 3)
            {
                Vertices = CopyToNative(source.Positions),
                Normals = CopyToNative(source.Normals),
            };
            // The upload writes buffer ids into the struct, so the copy into the array has to come
            // afterwards.
            Raylib.UploadMesh(ref mesh, false);
            meshes[i] = mesh;
        }
        return meshes;
    }

    private static float* CopyToNative(float[] values)
    {
        // UnloadMesh frees these buffers with raylib's allocator, so they must come from MemAlloc;
        // the mesh owns them from here on.
        var native = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        values.AsSpan().CopyTo(new Span<float>(native, values.Length));
        return native;
    }
}
