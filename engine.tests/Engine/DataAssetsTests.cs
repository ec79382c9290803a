/*
 * Checks that DataAssets turns JSON text into typed objects and reports each kind of bad input as
 * an AssetException that carries the asset's file name. Road and Lane give the parser a shape with
 * nested lists, arrays, dictionaries and nullable entries, and BadRoads pairs faulty texts with
 * the path the error must show. ParseJson takes the file name only as a label here, so no such
 * file has to exist; LoadJson is tried with a path that is missing.
 */
namespace Engine.Tests;

public sealed class DataAssetsTests
{
    public sealed class Lane
    {
        public float width;
    }

    public sealed class Road
    {
        public string name = "";
        public float speed;
        public List<Lane> lanes = new();
        public string? note;
        public Lane[] shoulders = [];
        public Dictionary<string, Lane> exits = new();
        /// <summary>
        /// Only the nullable annotation on the element separates this list from lanes: a null entry
        /// is kept here but is an error there.
        /// </summary>
        public List<Lane?> gaps = new();
        public List<List<Lane>> blocks = new();
    }

    /// <summary>
    /// The paths show how deep an error must point: list positions count from zero, so a bad second
    /// lane is lanes[1], nested lists chain as blocks[0][1], and dictionary keys appear in quotes.
    /// The last row has a good lanes list first, so the error must name the member that really
    /// holds the null.
    /// </summary>
    public static TheoryData<string, string> BadRoads => new()
    {
        // JSON text, the field the error must name
        { "{\"name\": \"a\", \"speed\": \"fast\"}", "speed" },
        { "{\"name\": \"a\", \"sped\": 3}", "sped" },
        { "{\"name\": \"a\", \"lanes\": [{\"width\": 1}, {\"width\": true}]}", "lanes[1].width" },
        { "{\"name\": null}", "name" },
        { "{\"name\": \"a\", \"lanes\": [{\"width\": 1}, null]}", "lanes[1]" },
        { "{\"name\": \"a\", \"shoulders\": [null]}", "shoulders[0]" },
        { "{\"name\": \"a\", \"blocks\": [[{\"width\": 1}, null]]}", "blocks[0][1]" },
        { "{\"name\": \"a\", \"blocks\": [null]}", "blocks[0]" },
        { "{\"name\": \"a\", \"exits\": {\"north\": null}}", "exits[\"north\"]" },
        { "{\"name\": \"a\", \"lanes\": [{\"width\": 1}], \"shoulders\": [{\"width\": 2}, null]}", "shoulders[1]" },
    };

    [Fact]
    public void A_null_entry_is_kept_where_the_type_allows_it()
    {
        var road = DataAssets.ParseJson<Road>("{\"name\": \"a\", \"gaps\": [null, {\"width\": 1}]}", "roads/city.json");
        Assert.Null(road.gaps[0]);
        Assert.Equal(1f, road.gaps[1]!.width);
    }

    [Theory, MemberData(nameof(BadRoads))]
    public void A_malformed_asset_names_the_file_and_the_field(string json, string field)
    {
        var e = Assert.Throws<AssetException>(() => DataAssets.ParseJson<Road>(json, "roads/city.json"));
        Assert.Equal("roads/city.json", e.File);
        // Contains rather than Equal, so the reported path may hold more than the expected part.
        Assert.Contains(field, e.Field);
        Assert.StartsWith("roads/city.json: ", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Theory]
    [InlineData("{\"name\": \"a\",\n \"speed\": 3,", "line 2")]
    [InlineData("{\"name\": \"a\" \"speed\": 3}", "line 1, byte 14")]
    public void Broken_json_names_the_file_and_where_it_breaks(string json, string where)
    {
        // The first text stops after the comma on its second line. In the other a comma is missing
        // after "a", and the quote that opens "speed" is the 14th byte counted from one.
        var e = Assert.Throws<AssetException>(() => DataAssets.ParseJson<Road>(json, "roads/broken.json"));
        Assert.Equal("roads/broken.json", e.File);
        Assert.Contains(where, e.Message);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void An_empty_asset_is_an_error_naming_the_file(string json)
    {
        var e = Assert.Throws<AssetException>(() => DataAssets.ParseJson<Road>(json, "roads/empty.json"));
        Assert.Equal("roads/empty.json", e.File);
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_the_file()
    {
        var e = Assert.Throws<AssetException>(() => DataAssets.LoadJson<Road>("roads/nowhere-to-be-found.json"));
        Assert.Equal("roads/nowhere-to-be-found.json", e.File);
        Assert.Contains("roads/nowhere-to-be-found.json", e.Message);
    }

    [Fact]
    public void A_good_asset_loads_with_comments_and_trailing_commas()
    {
        // The \n ends the // comment; without it the rest of the text would be commented out.
        // Trailing commas stand both in the lane list and before the closing brace.
        var road = DataAssets.ParseJson<Road>("{ // the city\n\"name\": \"city\", \"speed\": 12.5, \"lanes\": [{\"width\": 3},],}", "roads/city.json");
        Assert.Equal("city", road.name);
        Assert.Equal(12.5f, road.speed);
        Assert.Equal(3f, Assert.Single(road.lanes).width);
        // A member absent from the text keeps its initial value and is no error.
        Assert.Null(road.note);
    }

    public sealed class Checked
    {
        int lanes;
        public int Lanes
        {
            get => lanes;
            // The setter throws an ordinary argument exception for values outside 1 to 5; the test
            // below needs it to surface as an AssetException that still holds this message.
            set => lanes = value is >= 1 and <= 5 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "1 to 5 lanes");
        }
    }

    [Fact]
    public void A_value_the_asset_type_refuses_is_an_asset_error_too()
    {
        var e = Assert.Throws<AssetException>(() => DataAssets.ParseJson<Checked>("{\"Lanes\": 9}", "roads/checked.json"));
        Assert.Equal("roads/checked.json", e.File);
        Assert.Contains("1 to 5 lanes", e.Message);
    }
}
