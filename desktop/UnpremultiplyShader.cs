using Raylib_cs;

namespace Desktop;

/// <summary>Turns premultiplied colour back into straight colour and alpha, for copying label pictures.</summary>
sealed class UnpremultiplyShader : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(null, Fragment);

    public Shader Shader => shader;

    public void Dispose() => Raylib.UnloadShader(shader);
}
