/*
 * Checks how AnimationLibrary.Parse reports bad JSON and how a parsed curve is evaluated. Each
 * faulty library is a row of one theory, which expects an AssetException carrying the file name
 * passed to Parse, the path of the field at fault and a telling piece of the message. The curve
 * test parses a sound library and reads values before, between and after its keys.
 */
namespace Engine.Tests;

public class AnimationLibraryTests
{
    /// <summary>
    /// A sound clip with one track and one key, shared by the rows whose fault lies elsewhere, so
    /// that nothing but the intended fault can be reported.
    /// </summary>
    const string Clip = """{"name": "A", "length": 1, "tracks": [{"path": "", "scale": [[0, 1, 1, 1]]}]}""";

    /// <summary>
    /// Each row breaks one rule. A key at 2 lies outside a clip of length 1, and a key at 0.2 may
    /// not follow one at 0.5. A repeated name is reported by index, clips[1], since the name would
    /// fit both clips. Mode If is refused for a Float parameter, and a transition with neither
    /// condition nor exit time is refused as one that would fire every frame.
    /// </summary>
    [Theory]
    // a faulty library -> the field its error names, a piece of the problem
    [InlineData("""{"clips": [{"name": "A", "length": 0, "tracks": []}]}""", "clips[\"A\"].length", "above 0")]
    [InlineData("""{"clips": [{"name": "A", "length": 1, "tracks": []}]}""", "clips[\"A\"].tracks", "empty")]
    [InlineData("""{"clips": [{"name": "A", "length": 1, "tracks": [{"path": "x"}]}]}""", "clips[\"A\"].tracks[0]", "none of")]
    [InlineData("""{"clips": [{"name": "A", "length": 1, "tracks": [{"position": [[0, 1, 2]]}]}]}""", "clips[\"A\"].tracks[0].position[0]", "[time, x, y, z]")]
    [InlineData("""{"clips": [{"name": "A", "length": 1, "tracks": [{"position": [[0.5, 0, 0, 0], [0.2, 0, 0, 0]]}]}]}""", "clips[\"A\"].tracks[0].position[1]", "does not come after")]
    [InlineData("""{"clips": [{"name": "A", "length": 1, "tracks": [{"rotation": [[2, 0, 0, 0]]}]}]}""", "clips[\"A\"].tracks[0].rotation[0]", "outside")]
    [InlineData("""{"clips": [""" + Clip + "," + Clip + "]}", "clips[1].name", "used twice")]
    [InlineData("""{"clips": [{"name": "A", "length": 1, "wrap": "Sideways", "tracks": []}]}""", "$.clips[0].wrap", "")]
    [InlineData("""{"clips": [], "extra": 1}""", "", "extra")]
    [InlineData("""{"curves": [{"name": "C", "keys": []}]}""", "curves[\"C\"].keys", "no keys")]
    [InlineData("""{"clips": [""" + Clip + """], "animators": [{"name": "M", "layers": [{"name": "L", "states": [{"name": "S", "clip": "B"}]}]}]}""", "animators[\"M\"].layers[0].states[0].clip", "'B'")]
    [InlineData("""{"clips": [""" + Clip + """], "animators": [{"name": "M", "layers": [{"name": "L", "start": "T", "states": [{"name": "S", "clip": "A"}]}]}]}""", "animators[\"M\"].layers[0].start", "'T'")]
    [InlineData("""{"clips": [""" + Clip + """], "animators": [{"name": "M", "layers": [{"name": "L", "states": [{"name": "S", "clip": "A"}], "transitions": [{"to": "S", "when": [{"parameter": "p", "mode": "If"}]}]}]}]}""", "animators[\"M\"].layers[0].transitions[0].when[0].parameter", "'p'")]
    [InlineData("""{"clips": [""" + Clip + """], "animators": [{"name": "M", "parameters": [{"name": "p", "kind": "Float"}], "layers": [{"name": "L", "states": [{"name": "S", "clip": "A"}], "transitions": [{"to": "S", "when": [{"parameter": "p", "mode": "If"}]}]}]}]}""", "animators[\"M\"].layers[0].transitions[0].when[0].mode", "Float")]
    [InlineData("""{"clips": [""" + Clip + """], "animators": [{"name": "M", "layers": [{"name": "L", "states": [{"name": "S", "clip": "A"}], "transitions": [{"to": "S"}]}]}]}""", "animators[\"M\"].layers[0].transitions[0]", "every frame")]
    public void A_fault_names_the_file_and_the_field(string json, string field, string problem)
    {
        // Throws accepts exactly this exception type, so a raw JSON error escaping from Parse
        // fails the row.
        var e = Assert.Throws<AssetException>(() => AnimationLibrary.Parse(json, "animations/test.json"));
        Assert.Equal("animations/test.json", e.File);
        // Only the start of the path is compared, so a row may name the enclosing field.
        Assert.StartsWith(field, e.Field);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Curves_lerp_between_keys_and_hold_their_ends()
    {
        var lib = AnimationLibrary.Parse("""{"curves": [{"name": "Up", "keys": [[0, 0.01], [1, 0.03]]}]}""", "t.json");
        var up = lib.Curve("Up")!;
        // Before the first key and after the last the curve holds the end value; half way it gives
        // 0.01 + 0.5 * 0.02 = 0.02.
        Assert.Equal(0.01f, up.Evaluate(-1f), 5);
        Assert.Equal(0.02f, up.Evaluate(0.5f), 5);
        Assert.Equal(0.03f, up.Evaluate(7f), 5);
        Assert.Null(lib.Curve("Down"));
    }
}
