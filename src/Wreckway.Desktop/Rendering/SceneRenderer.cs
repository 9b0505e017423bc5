/*
 * Turns the collected scene into raylib draw calls. Prepare must run first in a frame: it gathers
 * the components and advances poses, particles and trails, which Draw then reads. Draw fixes the
 * view, then the sky and lighting, then sorts meshes into opaque batches, outlined items and
 * see-through items, since culling needs both the view and the fog range. Meshes that write depth
 * are drawn before the blended content, which only tests it. The view, fog and tangent fields are
 * set once per Draw and shared by the helpers, so these cannot be called on their own.
 */
using System.Numerics;
using Raylib_cs;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Camera = Wreckway.Engine.Rendering.Camera;
using EngineColor = Wreckway.Engine.Core.Color;
using EngineMaterial = Wreckway.Engine.Rendering.Material;

namespace Wreckway.Desktop.Rendering;

/// <summary>
/// Draws the scene's 3D content from its main camera: opaque meshes batched by material (instanced),
/// outlines, blob shadows, see-through meshes back to front, trails, particles, billboards and 3D texts.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // A text's icon, in lines of the text's size, and the gap before it.
    private const float IconSize = 1.1f;
    private const float IconGap = 0.15f;

    private readonly GpuMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly SceneCollector _collector = new();
    private readonly MeshBatchSet _batches = new();
    private readonly HumanoidPoser _poser = new();
    private readonly ParticleSimulator _particles;
    private readonly TrailTracker _trails;
    private readonly EffectTextures _textures = new();
    private readonly TextDrawer _text;
    private readonly IconAtlas _icons;

    // One stand-in per look and pose of the arms (swinging, reaching, carrying).
    private readonly Dictionary<string, FigureStandIn?>[] _standIns =
    [
        new(StringComparer.Ordinal),
        new(StringComparer.Ordinal),
        new(StringComparer.Ordinal),
    ];
    /// <summary>
    /// Grows by doubling and is kept between frames; only the first _transparentCount entries
    /// belong to the current frame, the rest are leftovers. _outlined works the same way.
    /// </summary>
    private TransparentItem[] _transparent = new TransparentItem[64];
    private OutlineItem[] _outlined = new OutlineItem[32];
    private int _transparentCount;
    private int _outlinedCount;
    /// <summary>
    /// Replaced at the start of each Draw that has a camera; culling, fog and the camera-facing
    /// quads all read it.
    /// </summary>
    private ViewSetup _view;
    private FrameLighting _lighting;
    private EngineColor _fogColor;
    private float _fogStart;
    private float _fogEnd;
    private float _standInDistance = float.PositiveInfinity;
    /// <summary>
    /// Tangents of half the view angle, across and up: at depth d the visible half-width is d *
    /// _tanX.
    /// </summary>
    private float _tanX;
    private float _tanY;
    /// <summary>
    /// Lengths of the side planes' unscaled normals, sqrt(1 + tan²), which turn a sphere's radius
    /// into the margin Culled needs.
    /// </summary>
    private float _kx;
    private float _ky;
    private DrawCapture? _capture;

    public SceneRenderer(TextDrawer text, IconAtlas icons)
    {
        _text = text;
        _icons = icons;
        // Poses already exists here, because property initialisers run before the constructor
        // body. Particles, trails and drawing thus read positions through the same reader.
        _particles = new ParticleSimulator(Poses);
        _trails = new TrailTracker(Poses);
    }

    public PoseReader Poses { get; } = new();

    /// <summary>
    /// Asked for the ground height under each blob shadow; flat ground is used until another probe
    /// is set.
    /// </summary>
    public IGroundProbe Ground { get; set; } = new FlatGround();

    public bool ShaderReady => _shader.IsValid;

    /// <summary>While set, every draw of the 3D pass is also written down here (for --capture-draws).</summary>
    public DrawCapture? Capture
    {
        get => _capture;
        set
        {
            // The shader gets the same capture, so its notes and the draw calls recorded here end
            // up together.
            _capture = value;
            _shader.Capture = value;
        }
    }

    /// <summary>The view used by the last draw, for projecting world points onto the interface.</summary>
    public ViewSetup View => _view;

    /// <summary>Gathers the scene and advances what the renderer animates itself; delta is 0 while the game is paused.</summary>
    public void Prepare(GameHost host, float gameDelta)
    {
        var frame = host.Time.FrameCount;
        // Collecting comes first, as the three updates below work on the lists it fills.
        _collector.Collect(host);
        // With no time passed the poser is skipped and figures keep their last pose, while
        // particles and trails are still updated so that they see the current lists.
        if (gameDelta > 0f)
        {
            _poser.Pose(_collector.Animators, host.Time.Time, gameDelta, frame);
        }
        _particles.Update(_collector.Effects, gameDelta, frame);
        _trails.Update(_collector.Trails, host.Time.Time, frame);
    }

    public void Draw(GameHost host, int width, int height, Vector2 shake, RenderCounters counters)
    {
        // Without a camera only a plain background is drawn, and View keeps the value of the last
        // draw that had one.
        var camera = host.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(20, 20, 24, 255));
            return;
        }
        // The view comes before everything else: the sky's horizon, the lighting's camera position
        // and the culling are all derived from it.
        _view = ViewSetup.From(camera, Poses.WorldMatrix(camera.Transform), width, height, shake);
        _capture?.View(_view);
        DrawSky(camera, width, height);
        SetLighting();

        // The camera given here is a placeholder to enter raylib's 3D mode; the next two lines
        // replace its matrices. They are transposed because System.Numerics keeps translation in
        // the fourth row, while raylib expects it in the fourth column.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.View));
        Rlgl.DrawRenderBatchActive();

        SortMeshes(camera, host.Time.Time);
        DrawOpaque(counters);
        DrawOutlined(counters);

        // Quads wait in raylib's batch until it is flushed, and depth and culling state apply at
        // that moment. So the batch is emptied before the state changes here and again before it
        // is restored below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Texts that do not face the camera can be seen from behind, so quads must show from both
        // sides.
        Rlgl.DisableBackfaceCulling();
        DrawShadows();
        DrawTransparent(counters);
        DrawTrails(host.Time.Time);
        DrawParticles(counters);
        DrawBillboards();
        DrawTexts();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // The text drawer and the icon atlas were passed in and are left to their owner.
        _meshes.Dispose();
        _shader.Dispose();
        _textures.Dispose();
    }

    private void DrawSky(Camera camera, int width, int height)
    {
        var environment = _collector.Environment;
        // With no environment the sky is one colour; the capture gets it as both top and horizon,
        // with -1 for the missing horizon row.
        if (environment is null)
        {
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            _capture?.Sky(camera.BackgroundColor.ToVector4(), camera.BackgroundColor.ToVector4(), -1);
            return;
        }
        // The horizon sits where the camera's view is level; above it the sky fades to its top colour.
        var horizon = _view.ToScreen(_view.Position + new Vector3(_view.Forward.X, 0f, _view.Forward.Z) * 1000f, out var pixel, out _)
            ? Math.Clamp(pixel.Y, 0f, height)
            : height * 0.5f;
        // The clear paints the part below the horizon and the gradient covers the part above. With
        // the horizon at row 200, rows 0 to 200 get the gradient; looking up far enough clamps it
        // to the height and the gradient fills the screen. If the far point cannot be projected,
        // the middle is used.
        Raylib.ClearBackground(environment.SkyHorizon.ToRaylib());
        Raylib.DrawRectangleGradientV(0, 0, width, (int)horizon + 1, environment.SkyTop.ToRaylib(), environment.SkyHorizon.ToRaylib());
        _capture?.Sky(environment.SkyTop.ToVector4(), environment.SkyHorizon.ToVector4(), (int)horizon + 1);
    }

    private void SetLighting()
    {
        var sun = _collector.Sun;
        var environment = _collector.Environment;
        // A scene without a sun or an environment still gets a white light slanting down and a
        // bluish ambient, so meshes are not black.
        var sunColor = sun is null ? new EngineColor(1f, 1f, 1f) : sun.Color * sun.Intensity;
        _lighting.SunDirection = sun is null ? Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)) : Vector3.Normalize(sun.Transform.Forward);
        _lighting.SunColor = new Vector3(sunColor.R, sunColor.G, sunColor.B);
        var ambient = environment?.Ambient ?? new EngineColor(0.45f, 0.5f, 0.6f);
        _lighting.Ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        _lighting.CameraPosition = _view.Position;
        _fogColor = environment?.FogColor ?? EngineColor.White;
        var fog = environment is { FogEnabled: true };
        // Without fog the range is pushed so far out that FogAt gives 0 at ordinary distances and
        // the fog test hides nothing there. The shader and the quads then need no separate switch.
        _fogStart = fog ? environment!.FogStart : 1e9f;
        _fogEnd = fog ? environment!.FogEnd : 2e9f;
        _standInDistance = environment?.StandInDistance ?? float.PositiveInfinity;
        _lighting.FogColor = new Vector3(_fogColor.R, _fogColor.G, _fogColor.B);
        _lighting.FogRange = new Vector2(_fogStart, _fogEnd);
        // Hands the whole frame's values to the shader at once, so this must follow the
        // assignments above and precede the mesh draws.
        _shader.SetFrame(_lighting);
    }

    private void SortMeshes(Camera camera, double gameTime)
    {
        _batches.Begin();
        _transparentCount = 0;
        _outlinedCount = 0;
        // A 60 degree vertical angle gives _tanY = 0.577 and _ky = 1.155; with a view twice as
        // wide as high, _tanX = 1.155 and _kx = 1.528. A height of zero or less counts as a square
        // view, which avoids dividing by it.
        _tanY = MathF.Tan(_view.VerticalFov * 0.5f);
        _tanX = _tanY * (_view.Height <= 0 ? 1f : _view.Width / _view.Height);
        _kx = MathF.Sqrt(1f + _tanX * _tanX);
        _ky = MathF.Sqrt(1f + _tanY * _tanY);
        var renderers = _collector.Renderers;
        var figures = _collector.Figures;
        // Walks the figures alongside the renderers. This works because spans do not overlap and
        // are listed in rising order of First.
        var figure = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (figure < figures.Count && figures[figure].First == i)
            {
                var span = figures[figure++];
                if (span.Count > 0 && StandIn(camera, span, gameTime))
                {
                    // The loop's own i++ adds the last step: a span at 10 with 14 renderers moves
                    // i to 23, and the next round starts at 24. When StandIn refuses, the figure's
                    // renderers go through the normal path one by one.
                    i += span.Count - 1;
                    continue;
                }
            }
            var renderer = renderers[i];
            var world = Poses.MeshWorld(renderer);
            var merged = renderer.Merged;
            // The bounding sphere for culling. A merged mesh brings its own centre and radius; the
            // others are unit shapes, so half the diagonal of the scaled unit box encloses them. A
            // scale of (2, 1, 2) gives 0.5 * sqrt(4 + 1 + 4) = 1.5.
            var centre = merged is null ? world.Translation : Vector3.Transform(merged.Centre, world);
            var radius = merged is null
                ? 0.5f * MathF.Sqrt(Row(world, 0) + Row(world, 1) + Row(world, 2))
                : merged.Radius * MaxScale(world);
            if (Culled(camera, centre, radius, out var ahead))
            {
                continue;
            }
            var material = renderer.SharedMaterial;
            // Instance matrices go to raylib in its own layout, hence the transpose. The
            // untransposed world matrix is still needed to size the outline hull.
            var gl = Matrix4x4.Transpose(world);
            var outline = _collector.Outlines[i];
            // The order of these tests matters: an outlined mesh takes the outline path whatever
            // its alpha, so only meshes without an outline reach the alpha test.
            if (merged is not null)
            {
                // Only scenery that is opaque and never outlined is merged.
                _batches.Add(material, merged, gl);
            }
            else if (outline is not null)
            {
                AddOutlined(material, renderer.Mesh, world, gl, outline, ahead);
            }
            else if (material.Color.A < 0.999f)
            {
                AddTransparent(material, renderer.Mesh, gl, ahead);
            }
            else
            {
                _batches.Add(material, renderer.Mesh, gl);
            }
        }
    }

    /// <summary>Outside the view, or wholly past the fog's end (it would be drawn in fog colour only).</summary>
    private bool Culled(Camera camera, Vector3 centre, float radius, out float ahead)
    {
        // Eye space looks down negative Z, so the sign is flipped to get the depth in front of the
        // camera. Callers reuse it as the distance for outline width and sorting.
        var eye = Vector3.Transform(centre, _view.View);
        ahead = -eye.Z;
        if (ahead + radius < camera.NearClip || ahead - radius > camera.FarClip || FogCulling.Hidden(eye, radius, _fogEnd))
        {
            return true;
        }
        // A sphere is outside a side plane when its centre lies more than radius * _kx beyond the
        // edge. With _tanX = 1, depth 10 and radius 1, the edge is at 10 and the mesh is dropped
        // past 11.41. An orthographic view does not widen with depth, so this test is skipped for
        // it.
        return !camera.Orthographic && (MathF.Abs(eye.X) - radius * _kx > ahead * _tanX || MathF.Abs(eye.Y) - radius * _ky > ahead * _tanY);
    }

    /// <summary>
    /// Draws a far humanoid as its look's stand-in (one baked per look and pose of the arms); false when
    /// it is near, outlined, crawling, rising or falling, or not the look as baked.
    /// </summary>
    private bool StandIn(Camera camera, FigureSpan span, double gameTime)
    {
        var body = Poses.WorldMatrix(span.Body);
        // Both sides are squared to save a root. The distance is checked first, so the poser is
        // asked only about far figures; it also reports the arm pose that picks the dictionary.
        if (Vector3.DistanceSquared(body.Translation, _view.Position) < _standInDistance * _standInDistance
            || !_poser.Upright(span.Animator, gameTime, out var arms))
        {
            return false;
        }
        var standIns = _standIns[arms];
        var renderers = _collector.Renderers;
        for (var j = span.First; j < span.First + span.Count; j++)
        {
            if (_collector.Outlines[j] is not null)
            {
                return false;
            }
        }
        if (!standIns.TryGetValue(span.Look, out var standIn))
        {
            // A look that cannot be baked is remembered as such, not tried again every frame.
            standIn = FigureStandIn.Bake(renderers, span.First, span.Count, Poses, body);
            standIns.Add(span.Look, standIn);
        }
        // The look is only a name, so the figure's current renderers are compared with what was
        // baked on each call. A mismatch falls back to the separate parts without discarding the
        // entry.
        if (standIn is null || !standIn.Fits(renderers, span.First, span.Count))
        {
            return false;
        }
        var scale = MaxScale(body);
        var gl = Matrix4x4.Transpose(body);
        // Each group is culled by its own sphere. The result is true even if none is added,
        // because the figure has been dealt with and its parts must not be drawn as well.
        for (var g = 0; g < standIn.Groups.Length; g++)
        {
            var mesh = standIn.Groups[g];
            if (!Culled(camera, Vector3.Transform(mesh.Centre, body), mesh.Radius * scale, out _))
            {
                _batches.Add(standIn.GroupMaterials[g], mesh, gl);
            }
        }
        return true;
    }

    /// <summary>
    /// The longest axis is used so that a sphere still encloses the mesh under uneven scaling:
    /// scales of 1, 3 and 2 give 3.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(Row(m, 0), MathF.Max(Row(m, 1), Row(m, 2))));

    /// <summary>
    /// Squared length of one axis of the matrix, which is a row in System.Numerics. It stays
    /// squared so that callers can add or compare before taking one root.
    /// </summary>
    private static float Row(in Matrix4x4 m, int row) => row switch
    {
        0 => m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        1 => m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23,
        _ => m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33,
    };

    private void AddOutlined(EngineMaterial material, PrimitiveMesh mesh, in Matrix4x4 world, in Matrix4x4 gl, MeshOutline outline, float distance)
    {
        if (_outlinedCount == _outlined.Length)
        {
            Array.Resize(ref _outlined, _outlined.Length * 2);
        }
        // Grow the unit mesh so its silhouette is Width pixels wider on every side at this distance.
        var grow = outline.Width * _view.WorldPerPixel(distance);
        // A unit mesh is as wide as its axis is long, so adding 2 * grow to the width means this
        // factor. An axis of 2 with grow 0.05 gives 1.05, or 2.1 wide: 0.05 more on each side. The
        // floor of 0.01 avoids dividing by zero for a flattened axis.
        var scale = new Vector3(
            1f + 2f * grow / MathF.Max(MathF.Sqrt(Row(world, 0)), 0.01f),
            1f + 2f * grow / MathF.Max(MathF.Sqrt(Row(world, 1)), 0.01f),
            1f + 2f * grow / MathF.Max(MathF.Sqrt(Row(world, 2)), 0.01f));
        // In GlHull the scale stands left of world, so it acts first, along the mesh's own axes,
        // and a rotated mesh grows evenly.
        _outlined[_outlinedCount++] = new OutlineItem
        {
            Material = material,
            Mesh = mesh,
            GlMatrix = gl,
            GlHull = Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * world),
            Color = outline.Color,
        };
    }

    private void AddTransparent(EngineMaterial material, PrimitiveMesh mesh, in Matrix4x4 gl, float distance)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
        }
        _transparent[_transparentCount++] = new TransparentItem { Material = material, Mesh = mesh, GlMatrix = gl, Distance = distance };
    }

    private void DrawOpaque(RenderCounters counters)
    {
        var active = _batches.Active;
        for (var b = 0; b < active.Count; b++)
        {
            var batch = active[b];
            // Set once per batch, as all its primitive and merged instances share the material.
            _shader.SetMaterial(batch.Material);
            // The index into Counts and Matrices is the PrimitiveMesh value itself, so the cast
            // below depends on the two staying in the same order.
            for (var kind = 0; kind < batch.Counts.Length; kind++)
            {
                var count = batch.Counts[kind];
                if (count == 0)
                {
                    continue;
                }
                // raylib reads the matrices through a raw pointer, so the array is pinned during
                // the call. Only its first count entries are drawn.
                fixed (Matrix4x4* matrices = batch.Matrices[kind])
                {
                    Raylib.DrawMeshInstanced(_meshes[(PrimitiveMesh)kind], _shader.Material, matrices, count);
                    _capture?.Draw(_meshes[(PrimitiveMesh)kind], matrices, count, DrawPass.Opaque);
                }
                counters.Meshes += count;
                counters.DrawCalls++;
                // The cast comes before the multiplication so that a large batch cannot overflow
                // an int.
                counters.Vertices += (long)count * _meshes[(PrimitiveMesh)kind].VertexCount;
            }
            var merged = batch.Merged;
            for (var m = 0; m < merged.Count; m++)
            {
                var instances = merged[m];
                if (instances.Count == 0)
                {
                    continue;
                }
                var mesh = _meshes[instances.Mesh];
                fixed (Matrix4x4* matrices = instances.Matrices)
                {
                    Raylib.DrawMeshInstanced(mesh, _shader.Material, matrices, instances.Count);
                    _capture?.Draw(mesh, matrices, instances.Count, DrawPass.Opaque);
                }
                counters.Meshes += instances.Count;
                counters.DrawCalls++;
                counters.Vertices += (long)instances.Count * mesh.VertexCount;
            }
        }
    }

    private void DrawOutlined(RenderCounters counters)
    {
        for (var i = 0; i < _outlinedCount; i++)
        {
            ref var item = ref _outlined[i];
            // The hull writes no depth, so the mesh drawn next covers all of it but the rim.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            _shader.SetFlat(item.Color);
            DrawOne(item.Mesh, item.GlHull, DrawPass.Hull);
            // Depth writing returns before the mesh itself, or things drawn later could show
            // through it. SetFlat also changed the shared shader material, so the real one has to
            // be set again.
            Rlgl.EnableDepthMask();
            _shader.SetMaterial(item.Material);
            DrawOne(item.Mesh, item.GlMatrix, DrawPass.Opaque);
            counters.Meshes++;
            // Hull and mesh count as one mesh but as two draw calls, with the vertices counted
            // twice.
            counters.DrawCalls += 2;
            counters.Vertices += 2 * _meshes[item.Mesh].VertexCount;
        }
    }

    private void DrawTransparent(RenderCounters counters)
    {
        // Blending depends on order, so the farthest goes first. The key is the depth along the
        // view taken from Culled, not the straight distance to the eye.
        SortFarthestFirst(_transparent, _transparentCount);
        for (var i = 0; i < _transparentCount; i++)
        {
            ref var item = ref _transparent[i];
            _shader.SetMaterial(item.Material);
            DrawOne(item.Mesh, item.GlMatrix, DrawPass.Transparent);
            counters.Meshes++;
            counters.DrawCalls++;
            counters.Vertices += _meshes[item.Mesh].VertexCount;
        }
    }

    /// <summary>Insertion sort: few items, nearly sorted from frame to frame, and Array.Sort with a comparer allocates a delegate.</summary>
    private static void SortFarthestFirst(TransparentItem[] items, int count)
    {
        // Depths 3, 9, 5 become 9, 3, 5 and then 9, 5, 3. The comparison is strict, so equal
        // depths keep their collection order and do not swap between frames.
        for (var i = 1; i < count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Distance < item.Distance)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void DrawOne(PrimitiveMesh mesh, Matrix4x4 gl, DrawPass pass)
    {
        // Single meshes use the instanced call with a count of 1, so they share the batches'
        // shader and matrix layout. The matrix is taken by value so that its address can be
        // passed; the material must already be set.
        Raylib.DrawMeshInstanced(_meshes[mesh], _shader.Material, &gl, 1);
        _capture?.Draw(_meshes[mesh], &gl, 1, pass);
    }

    private void DrawShadows()
    {
        var shadows = _collector.Shadows;
        if (shadows.Count == 0)
        {
            return;
        }
        QuadBatch.Begin(_textures.Shadow.Id);
        var uv = new Vector4(0f, 0f, 1f, 1f);
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var position = Poses.Position(shadow.Transform);
            var ground = Ground.HeightBelow(position);
            var height = position.Y - ground;
            // The shadow fades and widens with height above the ground: at 2 units it has 75%
            // strength and 1.16 times the radius, and at 8 units it is gone.
            var fade = Math.Clamp(1f - height / 8f, 0f, 1f);
            if (fade <= 0f)
            {
                continue;
            }
            var distance = Vector3.Distance(position, _view.Position);
            var radius = shadow.Radius * (1f + height * 0.08f);
            if (distance - radius >= _fogEnd)
            {
                continue;
            }
            // Raised off the ground so the two surfaces do not flicker through each other, and
            // more so far away, where depth is less precise: 0.09 at 100 units.
            var lift = 0.03f + distance * 0.0006f;
            // Fog lowers the alpha instead of mixing in a colour, so a black shadow dissolves.
            // Opacity 0.5 at strength 0.75 without fog gives an alpha of 95.
            var color = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)Math.Clamp(shadow.Opacity * fade * (1f - FogAt(distance)) * 255f, 0f, 255f));
            QuadBatch.Quad(new Vector3(position.X, ground + lift, position.Z), new Vector3(radius, 0, 0), new Vector3(0, 0, radius), uv, color);
        }
        QuadBatch.End();
    }

    private void DrawTrails(double now)
    {
        var trails = _collector.Trails;
        if (trails.Count == 0)
        {
            return;
        }
        // raylib's default texture is plain white, so the vertex colours show unchanged.
        QuadBatch.Begin(Rlgl.GetTextureIdDefault());
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            var state = _trails.Get(trail);
            // A segment needs two points; a trail with no state yet is passed over too.
            if (state is null || state.Count < 2)
            {
                continue;
            }
            var half = trail.Width * 0.5f;
            for (var p = 0; p < state.Count - 1; p++)
            {
                var a = state.Point(p);
                var b = state.Point(p + 1);
                var along = b - a;
                // The segment is enclosed in a sphere around its middle: half its length plus half
                // the trail's width.
                if (PastFog((a + b) * 0.5f, along.Length() * 0.5f + half))
                {
                    continue;
                }
                var toEye = _view.Position - (a + b) * 0.5f;
                // Perpendicular to both the segment and the line to the eye, so the ribbon turns
                // its flat side to the camera. It vanishes when the segment has no length or
                // points straight at the eye, and normalising it would then give NaN.
                var side = Vector3.Cross(along, toEye);
                if (side.LengthSquared() < 1e-8f)
                {
                    continue;
                }
                side = Vector3.Normalize(side);
                // Age runs from 0 for a new point to 1 at the trail's full time, and drives colour
                // and width. With a time of 0.5, a point 0.25 seconds old has age 0.5 and 65% of
                // the width; at age 1 it keeps 30%.
                var ageA = (float)((now - state.Time(p)) / Math.Max(trail.Time, 0.001f));
                var ageB = (float)((now - state.Time(p + 1)) / Math.Max(trail.Time, 0.001f));
                var colorA = Fogged(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageA), a);
                var colorB = Fogged(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageB), b);
                var wa = side * half * (1f - ageA * 0.7f);
                var wb = side * half * (1f - ageB * 0.7f);
                QuadBatch.Corners(a + wa, a - wa, b - wb, b + wb, colorA, colorB);
            }
        }
        QuadBatch.End();
    }

    private void DrawParticles(RenderCounters counters)
    {
        var particles = _particles.Particles;
        // Counts the simulated particles, including those the fog test skips below.
        counters.Particles = particles.Length;
        if (particles.Length == 0)
        {
            return;
        }
        // Pass 0 draws the normally blended discs and pass 1 the additive ones, so the blend mode
        // changes only once. The flushes around the switch make sure queued quads are drawn in the
        // mode they were meant for.
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            if (additive)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.BeginBlendMode(BlendMode.Additive);
            }
            QuadBatch.Begin(_textures.SoftDisc.Id);
            var uv = new Vector4(0f, 0f, 1f, 1f);
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Additive != additive || p.Kind is ParticleKind.Confetti or ParticleKind.Debris)
                {
                    continue;
                }
                var t = p.Progress;
                // Halved because Quad takes half-axes: growing from 0.2 to 0.6, a particle halfway
                // through is 0.4 wide and gives 0.2.
                var size = (p.StartSize + (p.EndSize - p.StartSize) * t) * 0.5f;
                if (PastFog(p.Position, size))
                {
                    continue;
                }
                var color = Vector4.Lerp(p.StartColor, p.EndColor, t);
                var (sin, cos) = MathF.SinCos(p.Angle);
                // The camera's axes turned by the particle's angle within the view plane, so it
                // spins while still facing the viewer.
                var right = (_view.Right * cos + _view.Up * sin) * size;
                var up = (_view.Up * cos - _view.Right * sin) * size;
                QuadBatch.Quad(p.Position, right, up, uv, FoggedParticle(color, p.Position, additive));
            }
            QuadBatch.End();
            if (additive)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.EndBlendMode();
            }
        }
        // Confetti and debris are hard-edged flakes.
        QuadBatch.Begin(Rlgl.GetTextureIdDefault());
        var flat = new Vector4(0f, 0f, 1f, 1f);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Kind is not (ParticleKind.Confetti or ParticleKind.Debris))
            {
                continue;
            }
            var size = (p.StartSize + (p.EndSize - p.StartSize) * p.Progress) * 0.5f;
            if (PastFog(p.Position, size))
            {
                continue;
            }
            var (sin, cos) = MathF.SinCos(p.Angle);
            // Squeezes the flake's height to between 20% and 100% as the angle changes, which
            // looks like tumbling. The factor 1.7 keeps this out of step with the spin.
            var flutter = MathF.Abs(MathF.Cos(p.Angle * 1.7f)) * 0.8f + 0.2f;
            var right = (_view.Right * cos + _view.Up * sin) * size;
            var up = (_view.Up * cos - _view.Right * sin) * size * 0.6f * flutter;
            // The false makes flakes take on the fog's colour whatever their Additive flag, as
            // they are drawn in normal blending.
            QuadBatch.Quad(p.Position, right, up, flat, FoggedParticle(Vector4.Lerp(p.StartColor, p.EndColor, p.Progress), p.Position, false));
        }
        QuadBatch.End();
    }

    private void DrawBillboards()
    {
        var billboards = _collector.Billboards;
        if (billboards.Count == 0)
        {
            return;
        }
        QuadBatch.Begin(_icons.Texture.Id);
        for (var i = 0; i < billboards.Count; i++)
        {
            var billboard = billboards[i];
            // Sprites missing from the atlas are left for the second loop, which draws them as
            // soft discs. Splitting by texture lets each loop use a single Begin and End.
            if (!_icons.Contains(billboard.Sprite))
            {
                continue;
            }
            var position = Poses.Position(billboard.Transform);
            if (PastFog(position, billboard.Size.Length() * 0.5f))
            {
                continue;
            }
            var uv = _icons.Uv(billboard.Sprite);
            QuadBatch.Quad(position, _view.Right * billboard.Size.X * 0.5f, _view.Up * billboard.Size.Y * 0.5f, uv, Fogged(billboard.Color, position));
        }
        QuadBatch.End();
        QuadBatch.Begin(_textures.SoftDisc.Id);
        for (var i = 0; i < billboards.Count; i++)
        {
            var billboard = billboards[i];
            if (_icons.Contains(billboard.Sprite))
            {
                continue;
            }
            var position = Poses.Position(billboard.Transform);
            if (PastFog(position, billboard.Size.Length() * 0.5f))
            {
                continue;
            }
            QuadBatch.Quad(position, _view.Right * billboard.Size.X * 0.5f, _view.Up * billboard.Size.Y * 0.5f, new Vector4(0, 0, 1, 1), Fogged(billboard.Color, position));
        }
        QuadBatch.End();
    }

    private void DrawTexts()
    {
        var texts = _collector.Texts;
        if (texts.Count == 0)
        {
            return;
        }
        var font = _text.Font;
        QuadBatch.Begin(font.Texture.Id);
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0)
            {
                continue;
            }
            var world = Poses.WorldMatrix(text.Transform);
            var origin = world.Translation;
            // The whole width plus the icon is more than the centred text needs, so nothing
            // visible is cut. DrawTextIcons repeats the same test, and both must change together
            // or an icon could outlive its text.
            if (PastFog(origin, TextWidth(text.Text, text.Size) + IconSize * text.Size))
            {
                continue;
            }
            Vector3 right, up;
            if (text.FaceCamera)
            {
                right = _view.Right;
                up = _view.Up;
            }
            else
            {
                // Normalised so that the node's scale does not affect the text; its size comes
                // from Size alone.
                right = Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13));
                up = Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23));
            }
            var color = Fogged(text.Color, origin);
            // At size 1 the text moves left by (0.15 + 1.1) / 2 = 0.625. DrawTextIcons places the
            // icon from the same constants.
            if (_icons.Contains(text.Sprite))
            {
                // Text and icon sit side by side, centred together on the text's node.
                origin -= right * (IconGap + IconSize) * text.Size * 0.5f;
            }
            if (text.Outline)
            {
                var outline = new Raylib_cs.Color((byte)20, (byte)18, (byte)24, color.A);
                var step = text.Size * 0.045f;
                var toEye = Vector3.Normalize(_view.Position - origin) * step * 0.5f;
                // The outline is four dark copies shifted along the diagonals by 4.5% of the size
                // and set half a step farther from the eye. They are queued before the coloured
                // run, which then covers their middle.
                for (var k = 0; k < 4; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * MathF.PI * 0.5f + MathF.PI * 0.25f);
                    GlyphRun(text.Text, origin + (right * cos + up * sin) * step - toEye, right, up, text.Size, outline);
                }
            }
            GlyphRun(text.Text, origin, right, up, text.Size, color);
        }
        QuadBatch.End();
        // Icons come from another texture, so they wait until the font's quads are ended.
        DrawTextIcons(texts);
    }

    // The icon a text names, drawn right after it as a sprite tag would place it.
    private void DrawTextIcons(List<Text3D> texts)
    {
        QuadBatch.Begin(_icons.Texture.Id);
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!_icons.Contains(text.Sprite))
            {
                continue;
            }
            var world = Poses.WorldMatrix(text.Transform);
            if (PastFog(world.Translation, TextWidth(text.Text, text.Size) + IconSize * text.Size))
            {
                continue;
            }
            var right = text.FaceCamera ? _view.Right : Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13));
            var up = text.FaceCamera ? _view.Up : Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23));
            var width = TextWidth(text.Text, text.Size);
            // Matches the shift in DrawTexts. For width 3 and size 1 the text is centred at -0.625
            // and ends at 0.875; the gap leads to 1.025, and half an icon more gives 1.575, which
            // is (3 + 0.15) / 2.
            var centre = world.Translation + right * (width + IconGap * text.Size) * 0.5f;
            var half = IconSize * text.Size * 0.5f;
            // A white tint keeps the icon's own colours until fog mixes in; the text's colour does
            // not affect it.
            QuadBatch.Quad(centre, right * half, up * half, _icons.Uv(text.Sprite), Fogged(EngineColor.White, centre));
        }
        QuadBatch.End();
    }

    private float TextWidth(string text, float size)
    {
        var width = 0f;
        for (var c = 0; c < text.Length; c++)
        {
            // Uses the same advance as GlyphRun, which relies on this sum to centre the run.
            width += _text.Advance(text[c], size);
        }
        return width;
    }

    private void GlyphRun(string text, Vector3 origin, Vector3 right, Vector3 up, float size, Raylib_cs.Color color)
    {
        var font = _text.Font;
        // World units per font pixel: size 2 with a base size of 32 gives 0.0625. The caller must
        // have begun a batch with this font's texture, as only quads are added here.
        var scale = size / font.BaseSize;
        var x = -TextWidth(text, size) * 0.5f;
        var top = size * 0.5f;
        var padding = font.GlyphPadding;
        var texW = (float)font.Texture.Width;
        var texH = (float)font.Texture.Height;
        for (var c = 0; c < text.Length; c++)
        {
            var index = Raylib.GetGlyphIndex(font, text[c]);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            // A space draws nothing, but x still moves on below.
            if (text[c] != ' ')
            {
                // The quad includes the padding around the glyph, and the uv rectangle grows by
                // the same amount, so the image is not stretched. At scale 0.0625, a glyph 16 wide
                // with padding 4 becomes (16 + 8) * 0.0625 = 1.5.
                var w = (rec.Width + 2f * padding) * scale;
                var h = (rec.Height + 2f * padding) * scale;
                var left = x + (glyph.OffsetX - padding) * scale;
                var down = (glyph.OffsetY - padding) * scale;
                // Font offsets run downwards from the top of the line while up points upwards, so
                // down and half the height are subtracted.
                var centre = origin + right * (left + w * 0.5f) + up * (top - down - h * 0.5f);
                var uv = new Vector4((rec.X - padding) / texW, (rec.Y - padding) / texH, (rec.X + rec.Width + padding) / texW, (rec.Y + rec.Height + padding) / texH);
                QuadBatch.Quad(centre, right * (w * 0.5f), up * (h * 0.5f), uv, color);
            }
            x += _text.Advance(text[c], size);
        }
    }

    /// <summary>Every point within radius of the position is at least the fog's end from the eye: fog colour only.</summary>
    private bool PastFog(Vector3 position, float radius) => FogCulling.Hidden(position - _view.Position, radius, _fogEnd);

    /// <summary>
    /// Rises linearly from 0 at the fog's start to 1 at its end: with a range of 50 to 150,
    /// distance 75 gives 0.25. The minimum span avoids dividing by zero when both are equal.
    /// </summary>
    private float FogAt(float distance) =>
        Math.Clamp((distance - _fogStart) / MathF.Max(_fogEnd - _fogStart, 0.001f), 0f, 1f);

    private Raylib_cs.Color Fogged(EngineColor color, Vector3 position)
    {
        var fog = FogAt(Vector3.Distance(position, _view.Position));
        // The fog colour takes on the colour's alpha, so fog changes the hue but not how
        // see-through it is. FogAt already stays within 0 to 1, so the unclamped mix cannot
        // overshoot.
        var mixed = EngineColor.LerpUnclamped(color, _fogColor.WithAlpha(color.A), fog);
        return mixed.ToRaylib();
    }

    private Raylib_cs.Color FoggedParticle(Vector4 color, Vector3 position, bool additive)
    {
        var fog = FogAt(Vector3.Distance(position, _view.Position));
        if (additive)
        {
            // Added light fades into haze instead of turning the fog's colour.
            return (color * (1f - fog)).ToRaylib();
        }
        // Keeps the particle's own alpha, so in fog it changes colour without becoming more solid.
        var fogColor = new Vector4(_fogColor.R, _fogColor.G, _fogColor.B, color.W);
        return Vector4.Lerp(color, fogColor, fog).ToRaylib();
    }
}
