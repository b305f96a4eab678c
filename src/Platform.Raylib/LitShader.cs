using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace MouseHaven.Platform.Raylib;

/// <summary>Our own small shader: one directional light, ambient and a sky/ground hemisphere term,
/// times vertex colour and the renderer's tint.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The light terms, shared by the single and the instanced vertex shader.
    private const string ShadeSource = """
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 fragColor;
        vec4 Shade(vec3 normal)
        {
            vec4 base = vertexColor * colDiffuse;
            vec3 n = normalize(normal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            float up = 0.5 + 0.5 * n.y;
            vec3 hemi = mix(vec3(0.02, 0.015, 0.01), vec3(0.07, 0.09, 0.12), up);
            vec3 light = ambient + hemi + lightColor * diffuse;
            light = mix(light, vec3(1.0), unlit);
            return vec4(base.rgb * light, base.a);
        }
        """;

    // Lit per vertex: the fragments only interpolate a colour, which is what software GL can afford.
    // Flat faces come out the same as per-pixel lighting; curved ones differ by the interpolation only.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        """ + ShadeSource + """
        void main()
        {
            fragColor = Shade((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // The same lighting for DrawMeshInstanced: raylib passes view·projection as mvp and each
    // object's model matrix as a per-instance attribute. Normals are turned by the model matrix
    // itself (no per-vertex inverse), so the renderer instances only unstretched objects.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + ShadeSource + """
        void main()
        {
            fragColor = Shade(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // GL_FLOAT.
    private const int FloatType = 0x1406;

    private readonly Variant single;
    private Matrix4x4[] instanceData = new Matrix4x4[16];
    private readonly Variant? instanced;
    private Matrix4x4 viewProjection = Matrix4x4.Identity;
    private Color? boundTint;
    private bool bound;

    public LitShader()
    {
        single = new Variant(VertexSource, FragmentSource, instanced: false);
        IsLit = single.IsLit;
        if (IsLit)
        {
            var many = new Variant(InstancedVertexSource, FragmentSource, instanced: true);
            if (many.IsLit)
            {
                instanced = many;
            }
            else
            {
                many.Dispose();
            }
        }
    }

    public bool IsLit { get; }

    public Material Material => single.Material;

    /// <summary>Whether copies can be drawn with <see cref="DrawInstanced"/> (its shader was built).</summary>
    public bool CanInstance => instanced is not null;

    /// <summary>Light direction in raylib space (where the light shines to).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        EndSingles();
        single.SetLight(d, color, ambient);
        instanced?.SetLight(d, color, ambient);
    }

    /// <summary>Sets the tint and light switch of the instanced variant before <see cref="DrawInstanced"/>.</summary>
    public void SetInstanced(Color tint, bool unlit)
    {
        EndSingles();
        instanced?.SetTint(tint);
        instanced?.SetUnlit(unlit);
    }

    /// <summary>Sets the single variant's tint and light switch for the draws that follow; uniforms that already hold
    /// the value are left alone.</summary>
    public void SetSingle(Color tint, bool unlit)
    {
        single.SetTint(tint);
        single.SetUnlit(unlit);
        if (IsLit && tint != boundTint)
        {
            Bind();
            var c = tint.ToRl();
            var v = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(single.Material.Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &v, (int)ShaderUniformDataType.Vec4, 1);
            boundTint = tint;
        }
    }

    /// <summary>Starts a run of single draws seen through <paramref name="viewProjection"/> (raylib's layout:
    /// projection times view), which each draw multiplies by its model matrix.</summary>
    public void BeginSingles(Matrix4x4 viewProjection)
    {
        this.viewProjection = viewProjection;
        boundTint = null;
    }

    /// <summary>One part at <paramref name="model"/> (raylib's layout) with the single variant. Only the matrices
    /// change between draws: the shader stays bound and no texture is touched, as this shader samples none.</summary>
    public void DrawSingle(RMesh part, Matrix4x4 model, bool identity)
    {
        if (!IsLit)
        {
            // The default shader samples its texture: raylib's own call binds it.
            RL.DrawMesh(part, single.Material, model);
            return;
        }

        Bind();
        var locs = single.Material.Shader.Locs;
        if (identity)
        {
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        }
        else
        {
            Matrix4x4.Invert(model, out var inverse);
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Transpose(inverse));
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection * model);
        }

        Rlgl.EnableVertexArray(part.VaoId);
        Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
    }

    /// <summary>Copies of a mesh's one part in one call with the instanced variant. The copies' matrices go into a
    /// buffer the mesh keeps, set up in its vertex array once, rather than one made and freed per call.</summary>
    public void DrawInstanced(GpuMesh mesh, Matrix4x4* transforms, int count)
    {
        EndSingles();
        var part = mesh.Parts[0];
        var variant = instanced!;
        var locs = variant.Material.Shader.Locs;
        var at = locs[(int)ShaderLocationIndex.MatrixModel];
        if (at < 0)
        {
            RL.DrawMeshInstanced(part, variant.Material, transforms, count);
            return;
        }

        if (instanceData.Length < count)
        {
            instanceData = new Matrix4x4[Math.Max(count, instanceData.Length * 2)];
        }

        // Back from raylib's layout to the columns the shader reads.
        for (var i = 0; i < count; i++)
        {
            instanceData[i] = Matrix4x4.Transpose(transforms[i]);
        }

        Rlgl.EnableShader(variant.Material.Shader.Id);
        var c = variant.Material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var tint = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &tint, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        Rlgl.EnableVertexArray(part.VaoId);
        fixed (Matrix4x4* data = instanceData)
        {
            if (mesh.InstanceCapacity < count)
            {
                if (mesh.InstanceBuffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(mesh.InstanceBuffer);
                }

                var capacity = Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)count));
                mesh.InstanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Matrix4x4), true);
                mesh.InstanceCapacity = capacity;
                for (var column = 0; column < 4; column++)
                {
                    var index = (uint)(at + column);
                    Rlgl.EnableVertexAttribute(index);
                    Rlgl.SetVertexAttribute(index, 4, FloatType, false, sizeof(Matrix4x4), column * 4 * sizeof(float));
                    Rlgl.SetVertexAttributeDivisor(index, 1);
                }
            }
            else
            {
                Rlgl.EnableVertexBuffer(mesh.InstanceBuffer);
            }

            Rlgl.UpdateVertexBuffer(mesh.InstanceBuffer, data, count * sizeof(Matrix4x4), 0);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    /// <summary>Leaves GL as raylib's own draws do: no shader, no vertex array bound.</summary>
    public void EndSingles()
    {
        if (bound)
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexBufferElement();
            Rlgl.DisableShader();
            bound = false;
        }
    }

    private void Bind()
    {
        if (!bound)
        {
            Rlgl.EnableShader(single.Material.Shader.Id);
            bound = true;
        }
    }

    public void Dispose()
    {
        single.Dispose();
        instanced?.Dispose();
    }

    private sealed class Variant : IDisposable
    {
        private readonly int lightDirLoc;
        private readonly int lightColorLoc;
        private readonly int ambientLoc;
        private readonly int unlitLoc;
        private Material material;
        private float unlit = -1f;

        public Variant(string vertex, string fragment, bool instanced)
        {
            var shader = RL.LoadShaderFromMemory(vertex, fragment);
            material = RL.LoadMaterialDefault();
            if (!RL.IsShaderValid(shader))
            {
                // The default material still draws vertex colours; only the lighting is lost.
                lightDirLoc = lightColorLoc = ambientLoc = unlitLoc = -1;
                return;
            }

            if (instanced)
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
            }

            material.Shader = shader;
            lightDirLoc = RL.GetShaderLocation(shader, "lightDir");
            lightColorLoc = RL.GetShaderLocation(shader, "lightColor");
            ambientLoc = RL.GetShaderLocation(shader, "ambient");
            unlitLoc = RL.GetShaderLocation(shader, "unlit");
            IsLit = true;
        }

        public bool IsLit { get; }

        public Material Material => material;

        public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
        {
            if (!IsLit)
            {
                return;
            }

            RL.SetShaderValue(material.Shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(material.Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(material.Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        }

        public void SetTint(Color tint) => material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRl();

        public void SetUnlit(bool value)
        {
            var v = value ? 1f : 0f;
            if (!IsLit || v == unlit)
            {
                return;
            }

            unlit = v;
            RL.SetShaderValue(material.Shader, unlitLoc, v, ShaderUniformDataType.Float);
        }

        public void Dispose()
        {
            if (material.Maps == null)
            {
                return;
            }

            // UnloadMaterial also unloads a non-default shader.
            RL.UnloadMaterial(material);
            material = default;
        }
    }
}
