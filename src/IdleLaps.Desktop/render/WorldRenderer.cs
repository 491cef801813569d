using Raylib_cs;
using Color = IdleLaps.Platform.Color;

namespace IdleLaps.Desktop;

/// <summary>
/// Draws the 3D world: every drawn MeshRenderer as one draw of its uploaded mesh with its object's matrix,
/// through the cameras that render into textures and then through the main camera onto the screen.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private static readonly Color noCameraBackground = Color.Hex(0x1B1F27);

    private readonly MeshCache meshes = new();
    private readonly Dictionary<RenderTarget, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();

    /// <summary>Finds this frame's renderers once, for every camera that follows.</summary>
    public void Collect(World _world)
    {
        renderers.Clear();
        var roots = _world.rootObjects;
        for (var i = 0; i < roots.Count; i++) CollectTree(roots[i]);
    }

    private void CollectTree(SceneObject _object)
    {
        if (!_object.activeInHierarchy) return;
        var components = _object.allComponents;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer renderer && renderer.isDrawn && renderer.model.vertexCount > 0) renderers.Add(renderer);
        var children = _object.children;
        for (var i = 0; i < children.Count; i++) CollectTree(children[i]);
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

    /// <summary>
    /// raylib's DrawMesh binds and unbinds the shader, textures and arrays around every mesh; under Mesa's
    /// software renderer that cost a quarter of the frame with 250 cars. Here the shader and texture are
    /// bound once, and each mesh costs its matrix, its tint and its draw.
    /// </summary>
    private void DrawThrough(Camera _camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        var locations = Rlgl.GetShaderLocsDefault();
        var mvpLocation = locations[(int)ShaderLocationIndex.MatrixMvp];
        var tintLocation = locations[(int)ShaderLocationIndex.ColorDiffuse];
        var viewProjection = _camera.viewMatrix * _camera.projectionMatrix;
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!_camera.Draws(renderer.renderLayer)) continue;
            var mesh = meshes.MeshOf(renderer.model);
            // OpenGL reads the matrix transposed from System.Numerics' row-vector layout.
            Rlgl.SetUniformMatrix(mvpLocation, Matrix4x4.Transpose(renderer.transform.localToWorld * viewProjection));
            var tint = new Vector4(renderer.tint.r, renderer.tint.g, renderer.tint.b, renderer.tint.a);
            Rlgl.SetUniform(tintLocation, &tint, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.EnableVertexArray(mesh.VaoId);
            if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
            else Rlgl.DrawVertexArray(0, mesh.VertexCount);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        meshes.Dispose();
        foreach (var texture in targets.Values) Raylib.UnloadRenderTexture(texture);
        targets.Clear();
    }
}
