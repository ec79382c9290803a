/*
 * Turns the raw JSON objects into a tree of ModelParts, stopping at the first fault. Read settles
 * the model's name and hands the top array to ReadParts, which calls ReadPart for each entry;
 * ReadPart calls ReadParts again for nested parts. Each level extends the path string, so an error
 * deep down is reported at a place such as parts[0].parts[2].size.
 */
using System.Numerics;

namespace Engine;

/// <summary>Checks a parsed recipe file and turns it into parts; every fault names the file and the field.</summary>
internal static class ModelRecipeReader
{
    internal sealed class RecipeJson
    {
        public string? name;
        public PartJson[]? parts;
    }

    /// <summary>
    /// An absent field stays null, which lets ReadPart tell missing from given; unlit has no such
    /// state and is false when left out.
    /// </summary>
    internal sealed class PartJson
    {
        public string? name;
        public string? shape;
        public float[]? size;
        public float[]? offset;
        public float[]? rotation;
        public string? color;
        public bool unlit;
        public PartJson[]? parts;
    }

    static readonly string ShapeNames = string.Join(", ", Enum.GetNames<ShapeKind>().Select(n => n.ToLowerInvariant()));

    public static ModelRecipe Read(RecipeJson json, string file)
    {
        // Without a name, models/crate.json becomes crate.
        string name = json.name is { Length: > 0 } n ? n : Path.GetFileNameWithoutExtension(file);
        if (json.parts is not { Length: > 0 }) throw new AssetException(file, "parts", "a model needs at least one part");
        return new ModelRecipe(name, ReadParts(json.parts, "parts", file));
    }

    static ModelPart[] ReadParts(PartJson?[] parts, string path, string file)
    {
        var result = new ModelPart[parts.Length];
        var names = new HashSet<string>();
        for (int i = 0; i < parts.Length; i++)
        {
            string at = $"{path}[{i}]";
            var p = parts[i] ?? throw new AssetException(file, at, "is empty");
            result[i] = ReadPart(p, at, file);
            // Names are compared with case and must be unique only among siblings; other levels
            // may repeat them.
            if (!names.Add(result[i].Name))
                throw new AssetException(file, at + ".name", $"'{result[i].Name}' is used by two parts at the same level");
        }
        return result;
    }

    static ModelPart ReadPart(PartJson p, string at, string file)
    {
        if (string.IsNullOrWhiteSpace(p.name)) throw new AssetException(file, at + ".name", "is missing");
        if (string.IsNullOrWhiteSpace(p.shape)) throw new AssetException(file, at + ".shape", "is missing");
        var shape = ParseShape(p.shape) ?? throw new AssetException(file, at + ".shape", $"unknown shape '{p.shape}' (use {ShapeNames})");

        // An empty part keeps these values; a size or color in its JSON is not looked at and
        // raises no error.
        var size = Vector3.Zero;
        var color = Color.White;
        if (shape != ShapeKind.Empty)
        {
            size = ReadVector(p.size, at + ".size", file) ?? throw new AssetException(file, at + ".size", "is missing");
            // MeshBuilder.AddPlane reads only x and z, so [4, 0, 4] passes for a plane and fails
            // for a box.
            bool flat = shape == ShapeKind.Plane;
            if (size.X <= 0f || size.Z <= 0f || (!flat && size.Y <= 0f))
                throw new AssetException(file, at + ".size", $"must be positive{(flat ? " in x and z" : "")}, not [{size.X}, {size.Y}, {size.Z}]");
            if (p.color == null) throw new AssetException(file, at + ".color", "is missing");
            if (!Color.TryParseHex(p.color, out color))
                throw new AssetException(file, at + ".color", $"'{p.color}' is not a colour (use #RRGGBB or #RRGGBBAA)");
        }
        var offset = ReadVector(p.offset, at + ".offset", file) ?? Vector3.Zero;
        var rotation = ReadVector(p.rotation, at + ".rotation", file) ?? Vector3.Zero;
        var children = p.parts is { Length: > 0 } ? ReadParts(p.parts, at + ".parts", file) : [];
        return new ModelPart(p.name, shape, size, offset, rotation, color, p.unlit, children);
    }

    /// <summary>
    /// Matches names only, so a number such as "1" is unknown, where Enum.TryParse would accept it.
    /// </summary>
    static ShapeKind? ParseShape(string name)
    {
        foreach (var kind in Enum.GetValues<ShapeKind>())
            if (string.Equals(kind.ToString(), name, StringComparison.OrdinalIgnoreCase)) return kind;
        return null;
    }

    /// <summary>
    /// Null passes through for the caller to judge: size treats it as an error, offset and rotation
    /// as zero.
    /// </summary>
    static Vector3? ReadVector(float[]? values, string at, string file)
    {
        if (values == null) return null;
        if (values.Length != 3) throw new AssetException(file, at, $"needs three numbers [x, y, z], not {values.Length}");
        // NaN would slip through ReadPart's size check, since NaN <= 0 is false.
        foreach (var v in values)
            if (!float.IsFinite(v)) throw new AssetException(file, at, "holds a number that is not finite");
        return new Vector3(values[0], values[1], values[2]);
    }
}
