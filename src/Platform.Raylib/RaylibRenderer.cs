using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>Draws what the engine left behind: every enabled camera's meshes, then the UI on top.
/// Needs the window's GL context; create it after the window opens.</summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>
    /// Used when no enabled light exists. It is in engine space, pointing mostly down, and SetLight
    /// flips it like any other direction.
    /// </summary>
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    private static readonly Color DefaultAmbient = new(0.35f, 0.36f, 0.42f);

    private readonly LitShader shader = new();
    private readonly FontCache fonts = new();
    private readonly UiPainter ui;
    /// <summary>
    /// Holds each GPU mesh this renderer has uploaded and not yet freed; sweeping and Dispose find
    /// their work here, so an upload that skips the list would leak.
    /// </summary>
    private readonly List<GpuMesh> uploaded = [];
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> dynamic = [];
    private readonly StaticBatch statics = new();
    // A comparison, not a comparer: sorting by an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<(MeshRenderer Renderer, GpuMesh Mesh, Matrix4x4 World, float Depth)> FarFirst =
        static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<(MeshRenderer Renderer, GpuMesh Mesh, Matrix4x4 World, float Depth)> transparent = [];
    private readonly Dictionary<(GpuMesh Mesh, Color Tint, bool Unlit), InstanceGroup> groups = [];
    private readonly List<InstanceGroup> filled = [];
    private readonly Dictionary<(GpuMesh Mesh, Color Tint, bool Unlit), InstanceGroup> transparentGroups = [];
    private readonly List<InstanceGroup> filledTransparent = [];
    // The camera's opaque single draws; the queue orders them by material, then near to far.
    private readonly List<(GpuMesh Mesh, Matrix4x4 Transform, bool Identity)> opaque = [];
    private readonly DrawQueue queue = new();
    private readonly OcclusionBuffer occlusion = new();
    private FragmentCounter? fragments;
    private bool countFragments;
    private int framesSinceSweep;
    private bool disposed;

    // Where the cameras draw when the render scale is below 100 %; scaled up to the window before the UI.
    private RenderTexture2D sceneTarget;

    public RaylibRenderer() => ui = new UiPainter(fonts, new ShapePainter());

    /// <summary>Copies of one mesh with one tint drawn with a single instanced call from this many on;
    /// fewer go one call each. Zero or less turns instancing off.</summary>
    public int MinInstances { get; set; } = 4;

    /// <summary>Whether what <see cref="Occluder"/>s hide from a camera is left out.</summary>
    public bool Occlusion { get; set; } = true;

    /// <summary>From which on-screen sizes detailed meshes are drawn from coarser copies.</summary>
    public DetailLevels Detail { get; set; } = DetailLevels.Default;

    /// <summary>Counts the fragments shaded once every few frames into <see cref="RenderStats.Fragments"/>, where
    /// the driver can report them.</summary>
    public bool CountFragments
    {
        get => countFragments;
        set
        {
            countFragments = value;
            if (value && fragments is null)
            {
                fragments = FragmentCounter.TryCreate(out var why);
                FragmentSource = fragments is null ? $"none ({why})" : fragments.Invocations ? "fragment shader invocations" : "samples passed";
            }
        }
    }

    /// <summary>Whether fragments are being counted (asked for, and the driver can).</summary>
    public bool CountsFragments => countFragments && fragments is not null;

    /// <summary>What <see cref="RenderStats.Fragments"/> counts on this driver, once counting was asked for.</summary>
    public string FragmentSource { get; private set; } = "none";

    /// <summary>What the last frame submitted.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Logs a line when the 3D target changes size.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Whether text uses a TTF (false: raylib's small bitmap font).</summary>
    public bool HasTrueTypeFont => fonts.HasTtf;

    /// <summary>Draws one frame between BeginDrawing and EndDrawing, clearing the screen first (black where no camera clears).</summary>
    public void Draw(Engine engine)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Stats.Reset();
        if (countFragments && fragments is not null)
        {
            Stats.Fragments = fragments.Poll();
            fragments.BeginFrame();
        }

        SetLight(engine);
        CollectCameras(engine);
        if (cameras.Count > 0 && ScreenCover.IsCovered(engine))
        {
            // An opaque panel hides the whole view: drawing it would only cost fill.
            Stats.CoveredCameras = cameras.Count;
            cameras.Clear();
        }

        var fbW = RL.GetRenderWidth();
        var fbH = RL.GetRenderHeight();
        var (sceneW, sceneH) = cameras.Count > 0 ? engine.Screen.SceneSize(fbW, fbH) : (fbW, fbH);
        var scaled = sceneW != fbW || sceneH != fbH;
        Stats.SceneWidth = sceneW;
        Stats.SceneHeight = sceneH;
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        if (scaled)
        {
            EnsureTarget(sceneW, sceneH);
            RL.BeginTextureMode(sceneTarget);
        }
        else if (cameras.Count > 0 && sceneTarget.Id != 0)
        {
            // Back at full size: the target's memory is given back.
            RL.UnloadRenderTexture(sceneTarget);
            sceneTarget = default;
        }

        // The first camera clearing the whole screen to a solid colour makes a black clear redundant.
        if (cameras.Count == 0 || !ClearsScreen(cameras[0]))
        {
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        }

        if (cameras.Count > 0)
        {
            Gather(engine);
            foreach (var camera in cameras)
            {
                DrawCamera(engine, camera, sceneW, sceneH);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            Rlgl.DisableDepthTest();
            if (scaled)
            {
                RL.EndTextureMode();
                // Copied over the whole window, not blended: the target is the frame's background.
                Rlgl.DisableColorBlend();
                RL.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, sceneW, -sceneH), new Rectangle(0, 0, fbW, fbH), Vector2.Zero, 0f, Raylib_cs.Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }

            Rlgl.Viewport(0, 0, fbW, fbH);
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(modelview);
        }

        ui.Draw(engine);
        Stats.UiRuns = ui.Runs;
        if (countFragments && fragments is not null)
        {
            Rlgl.DrawRenderBatchActive();
            fragments.EndFrame();
        }

        SweepDeadMeshes();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var mesh in uploaded)
        {
            mesh.Unload();
        }

        uploaded.Clear();
        statics.Clear();
        fragments?.Dispose();
        fragments = null;
        if (sceneTarget.Id != 0)
        {
            RL.UnloadRenderTexture(sceneTarget);
        }

        fonts.Dispose();
        ui.Dispose();
        shader.Dispose();
    }

    // F = diag(1, 1, -1) turns our left-handed space into raylib's right-handed one: F·M·F.
    private static Matrix4x4 Flip(Matrix4x4 m)
    {
        // Negating row 3 and column 3 touches M33 twice, so it keeps its sign and is left out. A
        // translation of z = 5 becomes -5, and the determinant is unchanged, so mirrored objects
        // can still be told by its sign.
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    // raylib's matrices are the transpose of System.Numerics' row-vector ones.
    private static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// The first enabled light in component order wins and the others are ignored. Its colour is
    /// scaled by intensity, its ambient is not.
    /// </summary>
    private void SetLight(Engine engine)
    {
        Light? light = null;
        var lights = engine.ComponentsOfKind(typeof(Light));
        for (var i = 0; i < lights.Count && light is null; i++)
        {
            if (lights[i].IsActiveAndEnabled)
            {
                light = (Light)lights[i];
            }
        }

        if (light is not null)
        {
            var c = light.Color.Scale(light.Intensity);
            shader.SetLight(Flip(light.Direction), new Vector3(c.R, c.G, c.B), new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
        }
        else
        {
            shader.SetLight(Flip(DefaultLightDirection), Vector3.One * 0.85f, new Vector3(DefaultAmbient.R, DefaultAmbient.G, DefaultAmbient.B));
        }
    }

    /// <summary>
    /// True for an opaque clear colour over a viewport that covers the unit square: (0, 0, 1, 1)
    /// passes, while (0.5, 0, 0.5, 1) fails on X and leaves the left half to the black clear.
    /// </summary>
    private static bool ClearsScreen(Camera camera)
    {
        var v = camera.Viewport;
        return camera.ClearColor is { A: >= 1f } && v.X <= 0f && v.Y <= 0f && v.X + v.Z >= 1f && v.Y + v.W >= 1f;
    }

    private void CollectCameras(Engine engine)
    {
        cameras.Clear();
        var all = engine.ComponentsOfKind(typeof(Camera));
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsActiveAndEnabled)
            {
                cameras.Add((Camera)all[i]);
            }
        }

        // Stable, so equal depths keep creation order.
        for (var i = 1; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var j = i - 1;
            // The strict comparison stops at an equal depth, which is what keeps the sort stable:
            // depths 1, 0, 1 become 0, 1, 1 with the earlier 1 still ahead. List.Sort gives no
            // such promise.
            while (j >= 0 && cameras[j].Depth > cam.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = cam;
        }
    }

    // Made again only when the size changes (a resize, another scale).
    private void EnsureTarget(int width, int height)
    {
        if (sceneTarget.Id != 0 && sceneTarget.Texture.Width == width && sceneTarget.Texture.Height == height)
        {
            return;
        }

        if (sceneTarget.Id != 0)
        {
            RL.UnloadRenderTexture(sceneTarget);
        }

        sceneTarget = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        Log?.Invoke($"3D drawn at {width}x{height}, scaled up to the window");
    }

    private void DrawCamera(Engine engine, Camera camera, int fbW, int fbH)
    {
        var screen = engine.Screen;
        var sx = fbW / (float)Math.Max(1, screen.Width);
        var sy = fbH / (float)Math.Max(1, screen.Height);
        var rect = camera.PixelRect;
        var x = (int)MathF.Round(rect.X * sx);
        var y = (int)MathF.Round(rect.Y * sy);
        var w = (int)MathF.Round(rect.Z * sx);
        var h = (int)MathF.Round(rect.W * sy);
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var glY = fbH - y - h;
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        if (camera.ClearColor is { } clear)
        {
            var c = clear.ToRl();
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        var ratio = w / (float)h;
        var near = MathF.Max(1e-4f, camera.Near);
        var far = MathF.Max(near + 1e-3f, camera.Far);
        var ortho = camera.Projection == CameraProjection.Orthographic;
        var position = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var cameraWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(Flip(cameraWorld), out var view);

        // Pixels per world unit at unit depth (perspective) or anywhere (orthographic).
        var focal = ortho ? h * 0.5f / MathF.Max(1e-4f, camera.OrthographicSize) : h * 0.5f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var cull = new Frustum(Quaternion.Inverse(rotation), position, camera.FieldOfView, camera.OrthographicSize, ratio, near, far, ortho);
        var projection = ortho ? Orthographic(camera.OrthographicSize, ratio, near, far) : Pinhole(camera.FieldOfView, ratio, near, far);
        var viewRl = ToRaylib(view);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(viewRl);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        shader.BeginSingles(projection * viewRl);
        transparent.Clear();
        FillOcclusion(engine, camera, cull, rotation, position, ratio, near, ortho);
        var chunks = statics.Chunks;
        opaque.Clear();
        queue.Clear();
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (!camera.DrawsLayer(chunk.Layer))
            {
                continue;
            }

            var gpu = GpuFor(chunk.Mesh);
            if (!cull.Sees(Matrix4x4.Identity, gpu.Center, gpu.Radius, out var depth))
            {
                Stats.Culled++;
                continue;
            }

            if (occlusion.Hides(chunk.Mesh.BoundsMin, chunk.Mesh.BoundsMax))
            {
                Stats.Occluded++;
                continue;
            }

            queue.Add(new DrawMaterial(chunk.Unlit, Color.White, false), MathF.Max(0f, depth - gpu.Radius), opaque.Count);
            opaque.Add((gpu, Matrix4x4.Identity, true));
        }

        for (var i = 0; i < dynamic.Count; i++)
        {
            var renderer = dynamic[i];
            if (!camera.DrawsLayer(renderer.SceneObject.Layer))
            {
                continue;
            }

            var gpu = GpuFor(renderer.Mesh!);
            if (gpu.IsEmpty || renderer.Tint.A <= 0f)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorld;
            if (!cull.Sees(world, gpu.Center, gpu.Radius, out var depth, out var centre, out var radius))
            {
                Stats.Culled++;
                continue;
            }

            if (occlusion.Hides(centre - new Vector3(radius), centre + new Vector3(radius)))
            {
                Stats.Occluded++;
                continue;
            }

            var level = Detail.Choose(DetailLevels.PixelRadius(radius, depth, focal, ortho, near));
            if (level > 0)
            {
                gpu = gpu.At(level, renderer.Mesh!);
            }

            if (gpu.Transparent || renderer.Tint.A < 0.999f)
            {
                transparent.Add((renderer, gpu, world, depth));
                continue;
            }

            if (!Batch(renderer, gpu, world, MathF.Max(0f, depth - radius)))
            {
                queue.Add(new DrawMaterial(renderer.Unlit, renderer.Tint, world.GetDeterminant() < 0f), MathF.Max(0f, depth - radius), opaque.Count);
                opaque.Add((gpu, ToRaylib(Flip(world)), false));
            }
        }

        FlushGroups();
        if (transparent.Count > 0)
        {
            // Far to near, without writing depth, so overlapping glass still blends.
            transparent.Sort(FarFirst);
            GroupTransparent();
            Rlgl.DisableDepthMask();
            foreach (var (renderer, gpu, world, _) in transparent)
            {
                if (TransparentGroup(renderer, gpu, world) is not { } group || group.Count < MinInstances)
                {
                    DrawMesh(renderer, gpu, world);
                }
                else if (!group.Drawn)
                {
                    // Copies of one see-through mesh (the creatures' shadows) go in one call, where the farthest of them stands.
                    group.Drawn = true;
                    DrawGroup(group);
                }
            }

            for (var g = 0; g < filledTransparent.Count; g++)
            {
                filledTransparent[g].Count = 0;
                filledTransparent[g].Drawn = false;
            }

            filledTransparent.Clear();
            Rlgl.EnableDepthMask();
        }

        shader.EndSingles();
    }

    // The camera's occluders in view, drawn into the coarse depth picture the draws below are tested against.
    private void FillOcclusion(Engine engine, Camera camera, Frustum cull, Quaternion rotation, Vector3 position, float ratio, float near, bool ortho)
    {
        // Off, the picture stays empty and hides nothing, as in an orthographic view.
        var off = ortho || !Occlusion;
        occlusion.Begin(rotation, position, camera.FieldOfView, ratio, near, off);
        if (off)
        {
            return;
        }

        var all = engine.ComponentsOfKind(typeof(Occluder));
        for (var i = 0; i < all.Count; i++)
        {
            var o = (Occluder)all[i];
            if (!o.IsActiveAndEnabled || !camera.DrawsLayer(o.SceneObject.Layer))
            {
                continue;
            }

            // A house switched off or emptied hides nothing.
            if (o.SceneObject.GetComponent<MeshRenderer>() is { } walls && (!walls.IsActiveAndEnabled || walls.Mesh is null))
            {
                continue;
            }

            var world = o.Transform.LocalToWorld;
            if (cull.Sees(world, o.Center, o.Size.Length() * 0.5f, out _))
            {
                occlusion.AddBox(world, o.Center, o.Size);
            }
        }

        Stats.Occluders += occlusion.Occluders;
    }

    // Each material's state is set once, at the first draw of its group.
    private void DrawQueued()
    {
        queue.Sort();
        var mirrored = false;
        for (var i = 0; i < queue.Count; i++)
        {
            var material = queue.Material(i);
            if (i == 0 || material != queue.Material(i - 1))
            {
                shader.SetSingle(material.Tint, material.Unlit);
                if (material.Mirrored != mirrored)
                {
                    mirrored = material.Mirrored;
                    Rlgl.SetCullFace(mirrored ? 0 : 1);
                }
            }

            var (gpu, transform, identity) = opaque[queue.Item(i)];
            Submit(gpu, transform, identity);
        }

        if (mirrored)
        {
            Rlgl.SetCullFace(1);
        }
    }

    private void DrawMesh(MeshRenderer renderer, GpuMesh gpu, Matrix4x4 world)
    {
        shader.SetSingle(renderer.Tint, renderer.Unlit);
        var mirrored = world.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.SetCullFace(0);
        }

        Submit(gpu, ToRaylib(Flip(world)), false);
        if (mirrored)
        {
            Rlgl.SetCullFace(1);
        }
    }

    // The transform in raylib's layout.
    private void Submit(GpuMesh gpu, Matrix4x4 transform, bool identity)
    {
        foreach (var part in gpu.Parts)
        {
            shader.DrawSingle(part, transform, identity);
            Stats.DrawCalls++;
            Stats.Vertices += part.VertexCount;
        }
    }

    // Opaque, unmirrored copies of a one-part mesh wait in a group for one instanced call.
    private bool Batch(MeshRenderer renderer, GpuMesh gpu, Matrix4x4 world, float depth)
    {
        if (MinInstances <= 0 || !shader.CanInstance || !Instanceable(renderer, gpu, world))
        {
            return false;
        }

        var key = (gpu, renderer.Tint, renderer.Unlit);
        if (!groups.TryGetValue(key, out var group))
        {
            group = new InstanceGroup(gpu, renderer.Tint, renderer.Unlit);
            groups.Add(key, group);
        }

        if (group.Count == 0)
        {
            filled.Add(group);
        }

        group.Add(ToRaylib(Flip(world)), depth);
        return true;
    }

    // The instanced shader turns normals by the model matrix itself, which is only right without stretching.
    private static bool UniformScale(Matrix4x4 m)
    {
        // Compares the squared lengths of the three axis rows. Scale (2, 2, 2) gives 4, 4, 4 with
        // tolerance 0.004 and passes; (2, 2, 2.01) gives 4.0401 for z and is refused.
        var x = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
        var y = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
        var z = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
        var tolerance = 1e-3f * x;
        return MathF.Abs(x - y) <= tolerance && MathF.Abs(x - z) <= tolerance;
    }

    // Groups too small for an instanced call join the queue as single draws; the queue goes first, near to far.
    private void FlushGroups()
    {
        for (var g = 0; g < filled.Count; g++)
        {
            var group = filled[g];
            if (group.Count < MinInstances)
            {
                for (var i = 0; i < group.Count; i++)
                {
                    queue.Add(new DrawMaterial(group.Unlit, group.Tint, false), group.Depths[i], opaque.Count);
                    opaque.Add((group.Mesh, group.Transforms[i], false));
                }
            }
        }

        DrawQueued();
        for (var g = 0; g < filled.Count; g++)
        {
            if (filled[g].Count >= MinInstances)
            {
                DrawGroup(filled[g]);
            }

            filled[g].Count = 0;
        }

        filled.Clear();
    }

    private unsafe void DrawGroup(InstanceGroup group)
    {
        var part = group.Mesh.Parts[0];
        if (group.Count >= MinInstances)
        {
            shader.SetInstanced(group.Tint, group.Unlit);
            fixed (Matrix4x4* transforms = group.Transforms)
            {
                shader.DrawInstanced(group.Mesh, transforms, group.Count);
            }

            Stats.DrawCalls++;
            Stats.Vertices += (long)part.VertexCount * group.Count;
        }
        else
        {
            shader.SetSingle(group.Tint, group.Unlit);
            for (var i = 0; i < group.Count; i++)
            {
                shader.DrawSingle(part, group.Transforms[i], false);
                Stats.DrawCalls++;
                Stats.Vertices += part.VertexCount;
            }
        }
    }

    // Counts the see-through copies of each instanceable mesh, far to near, before any is drawn.
    private void GroupTransparent()
    {
        if (MinInstances <= 0 || !shader.CanInstance)
        {
            return;
        }

        for (var i = 0; i < transparent.Count; i++)
        {
            var (renderer, gpu, world, _) = transparent[i];
            if (!Instanceable(renderer, gpu, world))
            {
                continue;
            }

            var key = (gpu, renderer.Tint, renderer.Unlit);
            if (!transparentGroups.TryGetValue(key, out var group))
            {
                group = new InstanceGroup(gpu, renderer.Tint, renderer.Unlit);
                transparentGroups.Add(key, group);
            }

            if (group.Count == 0)
            {
                filledTransparent.Add(group);
            }

            group.Add(ToRaylib(Flip(world)), 0f);
        }
    }

    private InstanceGroup? TransparentGroup(MeshRenderer renderer, GpuMesh gpu, Matrix4x4 world) =>
        filledTransparent.Count > 0 && Instanceable(renderer, gpu, world) && transparentGroups.TryGetValue((gpu, renderer.Tint, renderer.Unlit), out var group) ? group : null;

    // Unlit copies may stretch: only the lit shader turns normals by the instance matrix.
    private static bool Instanceable(MeshRenderer renderer, GpuMesh gpu, Matrix4x4 world) =>
        gpu.Parts.Length == 1 && world.GetDeterminant() >= 0f && (renderer.Unlit || UniformScale(world));

    // One pass over the renderers per frame: static ones feed the merged chunks, the rest are drawn one by one.
    private void Gather(Engine engine)
    {
        dynamic.Clear();
        statics.BeginFrame();
        var renderers = engine.ComponentsOfKind(typeof(MeshRenderer));
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = (MeshRenderer)renderers[i];
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is null)
            {
                continue;
            }

            if (StaticBatch.Accepts(renderer))
            {
                statics.Observe(renderer);
            }
            else
            {
                dynamic.Add(renderer);
            }
        }

        statics.EndFrame();
        // EndFrame settles which chunk meshes are retired, so their GPU copies are freed after it
        // and before any camera draws.
        Free(statics.Retired);
        Stats.StaticChunks = statics.Chunks.Count;
    }

    private void Free(IReadOnlyList<Mesh> meshes)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            if (meshes[i].BackendHandle is GpuMesh g && ReferenceEquals(g.Owner, this))
            {
                g.Unload();
                uploaded.Remove(g);
            }

            // Without a handle, GpuFor uploads the mesh afresh if it is ever drawn again, instead
            // of using the freed copy.
            meshes[i].BackendHandle = null;
        }
    }

    private GpuMesh GpuFor(Mesh mesh)
    {
        // The handle on the mesh is the cache, so a lookup costs no dictionary. A handle owned by
        // another renderer is not used and is replaced.
        if (mesh.BackendHandle is GpuMesh g && ReferenceEquals(g.Owner, this))
        {
            return g;
        }

        var gpu = GpuMesh.Upload(this, mesh);
        mesh.BackendHandle = gpu;
        uploaded.Add(gpu);
        return gpu;
    }

    // Meshes the game no longer holds are freed on the GPU every few seconds.
    private void SweepDeadMeshes()
    {
        if (++framesSinceSweep < 300)
        {
            return;
        }

        framesSinceSweep = 0;
        groups.Clear();
        transparentGroups.Clear();
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            if (!uploaded[i].Source.TryGetTarget(out _))
            {
                uploaded[i].Unload();
                uploaded.RemoveAt(i);
            }
        }
    }

    private sealed class InstanceGroup(GpuMesh mesh, Color tint, bool unlit)
    {
        public GpuMesh Mesh { get; } = mesh;

        public Color Tint { get; } = tint;

        public bool Unlit { get; } = unlit;

        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];

        /// <summary>Each copy's nearest depth along the view, for copies drawn one by one.</summary>
        public float[] Depths { get; private set; } = new float[16];

        public int Count { get; set; }

        public bool Drawn { get; set; }

        public void Add(Matrix4x4 transform, float depth)
        {
            if (Count == Transforms.Length)
            {
                var bigger = new Matrix4x4[Count * 2];
                Transforms.CopyTo(bigger, 0);
                Transforms = bigger;
                var deeper = new float[Count * 2];
                Depths.CopyTo(deeper, 0);
                Depths = deeper;
            }

            Depths[Count] = depth;
            Transforms[Count++] = transform;
        }
    }

    // OpenGL clip space (z in -w..w), in raylib's column-vector layout.
    private static Matrix4x4 Pinhole(float fovDegrees, float ratio, float near, float far)
    {
        // Dividing by 360 halves the angle and turns it into radians in one step: 90 degrees gives
        // tan(45°) = 1 and f = 1. The clamp keeps the tangent away from zero and from its pole at
        // 90.
        var f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / ratio, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    private static Matrix4x4 Orthographic(float halfHeight, float ratio, float near, float far)
    {
        var hh = MathF.Max(1e-4f, halfHeight);
        // Maps the half height to 1 and the half width, hh times ratio, to 1: with 5 and a ratio
        // of 2, x = 10 lands on the right edge. A view z of -near goes to -1 and -far to 1.
        return new Matrix4x4(
            1f / (hh * ratio), 0, 0, 0,
            0, 1f / hh, 0, 0,
            0, 0, -2f / (far - near), -(far + near) / (far - near),
            0, 0, 0, 1);
    }
}
