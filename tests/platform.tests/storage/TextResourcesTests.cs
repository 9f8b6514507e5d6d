/*
 * Loads text resources embedded in this test assembly by their logical names, covering good text,
 * a missing name and bytes that cannot be decoded.
 */
namespace DinoForge.Platform.Tests;

public class TextResourcesTests
{
    static readonly System.Reflection.Assembly Here = typeof(TextResourcesTests).Assembly;

    [Fact]
    public void Loads_utf8_text_by_logical_name()
    {
        Assert.Equal("{\"lstBasic\":[{\"cName\":2,\"name\":\"Ünïcode ✓\"}]}", TextResources.Load(Here, "info"));
        // An undropped byte order mark would stay in the string as an extra first character and
        // fail this comparison.
        Assert.Equal("with bom", TextResources.Load(Here, "bom"));
    }

    [Fact]
    public void Missing_resource_is_null_for_TryLoad_and_a_named_error_for_Load()
    {
        Assert.Null(TextResources.TryLoad(Here, "nope"));
        var e = Assert.Throws<InvalidDataException>(() => TextResources.Load(Here, "nope"));
        Assert.Contains("\"nope\"", e.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_an_error_not_garbage()
    {
        // Null from TryLoad is kept for a missing resource. One that exists but cannot be decoded
        // throws even here, with its name in the message.
        var e = Assert.Throws<InvalidDataException>(() => TextResources.TryLoad(Here, "badutf8"));
        Assert.Contains("badutf8", e.Message);
    }
}
