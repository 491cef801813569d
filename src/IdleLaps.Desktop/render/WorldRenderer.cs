using Raylib_cs;
using Color = IdleLaps.Platform.Color;
using Model = IdleLaps.Platform.Model;

namespace IdleLaps.Desktop;

/// <summary>
/// Draws the 3D world through the cameras that render into textures and then through the main camera onto the
/// screen. The drawn MeshRenderers are grouped by model and each model is one instanced draw with every object's
/// matrix and tint: under Mesa's software renderer each draw call costs its own state validation, and with a
/// draw per car that was most of the cars' time.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private static readonly Color noCameraBackground = Color.Hex(0x1B1F27);
    /// <summary>
    /// Mesa's software renderer rasterises in its own threads only what has been flushed to it, and otherwise
    /// waits for the swap. Flushed in chunks of about this many triangles, the threads rasterise one chunk while
    /// this thread transforms and sets up the next: about 2 ms off a 16 ms frame without the labels.
    /// </summary>
    private const int TRIANGLES_PER_FLUSH = 20_000;
    /// <summary>
    /// More objects of one model than this on a camera's layers are a crowd and drawn in the model's crowd look, on
    /// larger spots: a track's fleet spread over its lanes stays below it, a late game's pile on one lane goes
    /// well above.
    /// </summary>
    private const int CROWD = 200;
    /// <summary>
    /// A crowd's spot, in pixels: over half a car's length at play distance, so a lane's pile is still a closed
    /// stream of cars but each car is drawn once per spot instead of once per three pixels.
    /// </summary>
    private const float CROWD_SPOT_PIXELS = 9f;

    private readonly MeshCache meshes = new();
    private readonly WorldShader shader = new();
    private readonly ModelBatches batches = new();
    private readonly InstanceBuffer instances = new();
    private readonly ScreenSpots spots = new();
    private readonly List<InstancedDraw> draws = new();
    private readonly Dictionary<RenderTarget, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> kept = new();
    private World keptWorld;
    private int keptVersion;

    /// <summary>One model's run of instances in the buffer.</summary>
    private readonly record struct InstancedDraw(Model model, int first, int count);

    /// <summary>
    /// Finds this frame's renderers once, for every camera that follows. The running renderers are kept, in tree
    /// order, until the world says they changed; only what may change on any frame (shown, model) is read again.
    /// Whether one still runs is not: a renderer switched off or on, or whose object was, moves the world's count,
    /// and walking up each car's parents for it was a third of this at 5000 cars.
    /// </summary>
    public void Collect(World _world)
    {
        if (!ReferenceEquals(keptWorld, _world) || keptVersion != _world.renderersVersion) KeepRenderers(_world);
        batches.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            var renderer = kept[i];
            if (renderer.visible && renderer.model is { vertexCount: > 0 }) batches.Add(renderer);
        }
    }

    private void KeepRenderers(World _world)
    {
        keptWorld = _world;
        keptVersion = _world.renderersVersion;
        kept.Clear();
        var roots = _world.rootObjects;
        for (var i = 0; i < roots.Count; i++) KeepTree(roots[i]);
    }

    private void KeepTree(SceneObject _object)
    {
        if (!_object.activeInHierarchy) return;
        var components = _object.allComponents;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer renderer && renderer.isActiveAndEnabled) kept.Add(renderer);
        var children = _object.children;
        for (var i = 0; i < children.Count; i++) KeepTree(children[i]);
    }

    /// <summary>Cameras with a render target draw into their textures; call before the screen is drawn.</summary>
    public void DrawRenderTargets()
    {
        Camera.GetAllCameras(cameras);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.targetTexture == null) continue;
            Raylib.BeginTextureMode(TextureOf(camera.targetTexture));
            Raylib.ClearBackground(camera.backgroundColor.ToRaylib());
            DrawThrough(camera);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>The main camera's picture on the screen, over its background colour.</summary>
    public void DrawMainView()
    {
        var main = Camera.main;
        Raylib.ClearBackground((main?.backgroundColor ?? noCameraBackground).ToRaylib());
        if (main != null && main.targetTexture == null) DrawThrough(main);
    }

    public RenderTexture2D TextureOf(RenderTarget _target)
    {
        if (targets.TryGetValue(_target, out var texture)) return texture;
        texture = Raylib.LoadRenderTexture(_target.width, _target.height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        targets.Add(_target, texture);
        return texture;
    }

    private void DrawThrough(Camera _camera)
    {
        if (!shader.EnsureLoaded()) return;
        var (width, height) = _camera.targetTexture != null
            ? (_camera.targetTexture.width, _camera.targetTexture.height)
            : (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        FillInstances(_camera, _camera.viewMatrix * _camera.projectionMatrix, width, height);
        if (draws.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        instances.Upload();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableShader(shader.id);
        var sinceFlush = 0;
        for (var i = 0; i < draws.Count; i++)
        {
            Draw(draws[i]);
            sinceFlush += draws[i].model.triangleCount * draws[i].count;
            if (sinceFlush < TRIANGLES_PER_FLUSH) continue;
            DriverFlush.Now();
            sinceFlush = 0;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        // The rest goes to the threads too, while the UI is built.
        DriverFlush.Now();
    }

    /// <summary>
    /// The camera's instances, one run per model, leaving out the layers it skips, what it cannot see, and objects
    /// on a spot of the picture that an object of their model already covers.
    /// </summary>
    private void FillInstances(Camera _camera, Matrix4x4 _viewProjection, int _width, int _height)
    {
        var view = new ViewFrustum(_viewProjection);
        instances.Clear();
        draws.Clear();
        var all = batches.batches;
        for (var b = 0; b < all.Count; b++)
        {
            var batch = all[b];
            var first = instances.count;
            var crowd = batch.model.crowdDetail != null && OnLayersOf(_camera, batch) > CROWD;
            spots.Clear(_width, _height, crowd ? CROWD_SPOT_PIXELS : ScreenSpots.SPOT_PIXELS);
            for (var i = 0; i < batch.renderers.Count; i++)
            {
                var renderer = batch.renderers[i];
                if (!_camera.Draws(renderer.renderLayer)) continue;
                var localToWorld = renderer.transform.localToWorld;
                if (!view.Sees(batch, localToWorld)) continue;
                // Only the origin is projected for the spot: most of a pile's cars stop here, before the full product.
                if (!spots.TryTake(ScreenSpots.ClipOrigin(localToWorld, _viewProjection), localToWorld)) continue;
                // The whole matrix on the CPU, as one draw per object had it: the GPU then does one product per vertex.
                instances.Add(localToWorld * _viewProjection, renderer.tint);
            }
            var count = instances.count - first;
            if (count == 0) continue;
            draws.Add(new InstancedDraw(crowd ? batch.model.crowdDetail : batch.model, first, count));
        }
    }

    /// <summary>The batch's objects on the camera's layers, wherever they are.</summary>
    private static int OnLayersOf(Camera _camera, ModelBatch _batch)
    {
        var seen = 0;
        for (var i = 0; i < _batch.renderers.Count; i++)
            if (_camera.Draws(_batch.renderers[i].renderLayer)) seen++;
        return seen;
    }

    private unsafe void Draw(InstancedDraw _draw)
    {
        var mesh = meshes.MeshOf(_draw.model);
        Rlgl.EnableVertexArray(mesh.VaoId);
        instances.BindRun(_draw.first);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, _draw.count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, _draw.count);
    }

    public void Dispose()
    {
        meshes.Dispose();
        instances.Dispose();
        shader.Dispose();
        foreach (var texture in targets.Values) Raylib.UnloadRenderTexture(texture);
        targets.Clear();
    }
}
