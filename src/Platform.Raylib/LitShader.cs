using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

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

    private readonly Variant single;
    private readonly Variant? instanced;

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

    /// <summary>The material for DrawMeshInstanced, or null when that shader could not be built.</summary>
    public Material? InstancedMaterial => instanced?.Material;

    /// <summary>Light direction in raylib space (where the light shines to).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        single.SetLight(d, color, ambient);
        instanced?.SetLight(d, color, ambient);
    }

    public void SetTint(Color tint)
    {
        single.SetTint(tint);
        instanced?.SetTint(tint);
    }

    public void SetUnlit(bool value)
    {
        single.SetUnlit(value);
        instanced?.SetUnlit(value);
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
