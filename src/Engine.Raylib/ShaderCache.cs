// Compiles our overlay shaders on first use and sets their named values.
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Quarvel.Engine.RaylibBackend;

/// <summary>
/// Keeps one compiled program per shader, together with the uniform locations looked up so far,
/// until Dispose. Get compiles on first request and must come before Apply for the same shader,
/// because Apply indexes the cache directly and throws on a missing entry. Apply then copies the
/// material's floats, vectors and matrices into the program by name.
/// </summary>
internal sealed class ShaderCache : IDisposable
{
    private readonly Dictionary<Shader, (RlShader Program, Dictionary<string, int> Locations)> _compiled = [];

    public RlShader Get(Shader shader)
    {
        if (!_compiled.TryGetValue(shader, out var entry))
        {
            // Null for the vertex stage selects the library's default vertex shader.
            var program = Raylib.LoadShaderFromMemory(null, shader.FragmentSource);
            if (program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Warning($"shader '{shader.Name}' did not compile; the overlay is drawn plain");
            }

            // A failed program is stored as well, so compilation is not retried and the warning
            // appears once per shader.
            entry = (program, []);
            _compiled[shader] = entry;
        }

        return entry.Program;
    }

    public void Apply(Shader shader, Material material)
    {
        var (program, locations) = _compiled[shader];
        foreach (var (name, value) in material.Floats)
        {
            int loc = Location(program, locations, name);
            // A negative location means the program has no such active uniform; the value is
            // skipped.
            if (loc >= 0)
            {
                Raylib.SetShaderValue(program, loc, value, ShaderUniformDataType.Float);
            }
        }

        foreach (var (name, value) in material.Vectors)
        {
            int loc = Location(program, locations, name);
            if (loc >= 0)
            {
                Raylib.SetShaderValue(program, loc, value, ShaderUniformDataType.Vec4);
            }
        }

        foreach (var (name, value) in material.Matrices)
        {
            int loc = Location(program, locations, name);
            if (loc >= 0)
            {
                Raylib.SetShaderValueMatrix(program, loc, value);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (program, _) in _compiled.Values)
        {
            // The default shader belongs to the library, which still draws with it.
            if (program.Id != Rlgl.GetShaderIdDefault())
            {
                Raylib.UnloadShader(program);
            }
        }

        _compiled.Clear();
    }

    private static int Location(RlShader program, Dictionary<string, int> locations, string name)
    {
        if (!locations.TryGetValue(name, out int loc))
        {
            loc = Raylib.GetShaderLocation(program, name);
            // Misses are remembered too, so an unknown name is looked up only once.
            locations[name] = loc;
        }

        return loc;
    }
}
