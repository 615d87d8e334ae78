/*
 * Pins the message and the FilePath, Field and Line properties of ResourceException. The tests
 * write JSON into a temporary Resources folder, load it through the loader and compare the error
 * that comes out. One test builds the error directly with ForField, the route for checks made
 * after loading.
 */
using PendulumArena.Engine.Resources;

namespace PendulumArena.Engine.Tests.Resources;

public sealed class ResourceErrorTests : IDisposable
{
    /// <summary>
    /// Errors name the file from the "Resources" folder down, with forward slashes and the
    /// extension, not by its absolute temporary path.
    /// </summary>
    private const string FilePath = "Resources/Sticks/Stick_03.json";

    private readonly TempResources resources = new();

    public void Dispose() => resources.Dispose();

    /// <summary>
    /// Lines count from one. Field is null when the text cannot be parsed, and both field and line
    /// are null for an absent file or a bare null. With several fields missing, as in "{}", the
    /// first is the reported field and the rest go in brackets.
    /// </summary>
    [Theory]
    // A null file is not written at all.
    [InlineData(null, null, null, "file not found")]
    [InlineData("{\n  \"name\": \"Oak\",\n  \"damage\": }", null, 3, "invalid start of a value")]
    [InlineData("{ \"name\": \"Oak\", \"damage\": 1 }\n}", null, 2, "after a single JSON value")]
    [InlineData("", null, 1, "does not contain any JSON tokens")]
    [InlineData("null", null, null, "holds null instead of a record")]
    [InlineData("{\n  \"name\": \"Oak\",\n  \"damage\": \"high\"\n}", "damage", 3, "must be a number")]
    [InlineData("{ \"name\": \"Oak\", \"damage\": 1, \"combo\": [1, \"x\"] }", "combo[1]", 1, "must be a whole number from -2147483648 to 2147483647")]
    [InlineData("{ \"name\": \"Oak\", \"damage\": 1, \"swing\": { \"period\": \"slow\" } }", "swing.period", 1, "must be a number")]
    [InlineData("{ \"name\": \"Oak\", \"damage\": 1,\n  \"damgae\": 2 }", "damgae", 2, "unknown field")]
    [InlineData("{ \"name\": null, \"damage\": 1 }", "name", 1, "must not be null")]
    [InlineData("{ \"name\": \"Oak\" }", "damage", 1, "required but missing")]
    [InlineData("{}", "name", 1, "required but missing (so are \"damage\")")]
    [InlineData("{ \"name\": \"Oak\", \"damage\": 1, \"swing\": {} }", "swing.period", 1, "required but missing")]
    public void A_bad_record_is_one_line_naming_the_file_and_the_field(string? contents, string? field, int? line, string problem)
    {
        if (contents is not null)
        {
            resources.Write("Sticks/Stick_03.json", contents);
        }

        var error = Assert.Throws<ResourceException>(() => resources.Loader.Load("Sticks/Stick_03", TestResourceContext.Default.StickRecord));

        Assert.Equal((FilePath, field, line), (error.FilePath, error.Field, error.Line));
        Assert.StartsWith(field is null ? $"{FilePath}: " : $"{FilePath}: field \"{field}\": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.EndsWith(line is null ? problem : $" (line {line})", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_record_in_a_folder_is_named_by_its_own_file()
    {
        // This record is valid, so the error has to name the second file, not the folder or the
        // first file read.
        resources.Write("Sticks/Stick_01.json", """{ "name": "Oak", "damage": 1 }""");
        resources.Write("Sticks/Stick_03.json", """{ "name": "Ash" }""");

        var error = Assert.Throws<ResourceException>(() => resources.Loader.LoadAll("Sticks", TestResourceContext.Default.StickRecord));

        Assert.Equal($"{FilePath}: field \"damage\": required but missing (line 1)", error.Message);
    }

    /// <summary>
    /// ForField takes no line, so the message has no "(line n)" suffix. The second row shows a line
    /// break in the message becoming a space.
    /// </summary>
    [Theory]
    [InlineData("damage", "must be positive", $"{FilePath}: field \"damage\": must be positive")]
    [InlineData("swing.period", "must be\nabove zero", $"{FilePath}: field \"swing.period\": must be above zero")]
    public void Validation_after_loading_uses_the_same_format(string field, string message, string expected)
    {
        var error = ResourceException.ForField(FilePath, field, message);

        Assert.Equal((expected, FilePath, field), (error.Message, error.FilePath, error.Field));
    }
}
