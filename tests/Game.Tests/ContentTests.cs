using MouseHaven.Game.Content;

namespace MouseHaven.Game.Tests;

public class ContentTests
{
    [Fact]
    public void Every_content_file_loads_and_the_yard_is_playable()
    {
        var files = Directory.GetFiles(ContentFiles.Directory, "*.json");
        Assert.Contains(files, f => Path.GetFileName(f) == "yard.json");

        var yard = ContentFiles.Yard;
        Assert.True(yard.Inside(yard.Spawn));
        Assert.True(yard.Inside(yard.Cheese));
        Assert.NotEmpty(yard.Crates);
        Assert.All(yard.Crates, c => Assert.True(yard.Inside(c.At), $"a crate at {c.At} stands outside the yard"));
    }

    [Theory]
    [InlineData("""{"size":[30,22],"spawn":[0,0],"cheese":[1,0,1]}""", "'spawn' must be a list of 3 numbers")]
    [InlineData("""{"size":[30,22],"spawn":[0,0,0],"cheese":[99,0,1]}""", "inside the yard")]
    [InlineData("""{"size":[30,22],"spawn":[0,0,0],"cheese":[1,0,1],"crates":[{"at":[0,0,0],"size":[1,0,1]}]}""", "not positive")]
    public void A_broken_yard_file_says_what_is_wrong(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => YardLayout.Parse(json));
        Assert.Contains(expected, error.Message);
    }
}
