/*
 * Checks that ContentRegistry keeps assets under a pair of name and kind, where the kind is the
 * type argument. Each test registers Clip and Sound records and reads them back through Resolve,
 * TryResolve or Names. xUnit builds a new instance of the class for each test, so the registry
 * starts empty every time.
 */
using PendulumArena.Engine.Resources;

namespace PendulumArena.Engine.Tests.Resources;

public sealed class ContentRegistryTests
{
    private readonly ContentRegistry registry = new();

    [Fact]
    public void Resolve_returns_the_asset_registered_under_the_name_and_kind()
    {
        var swing = new Clip("swing");
        var swingSound = new Sound("swing");
        registry.Register("Swing", swing);
        // The second Register succeeds although the name is taken, because the kind differs; Same
        // then proves each lookup returned its own instance.
        registry.Register("Swing", swingSound);

        Assert.Same(swing, registry.Resolve<Clip>("Swing"));
        Assert.Same(swingSound, registry.Resolve<Sound>("Swing"));
        Assert.True(registry.TryResolve<Clip>("Swing", out var found));
        Assert.Same(swing, found);
    }

    [Fact]
    public void Names_lists_one_kind_in_ordinal_order()
    {
        // Ordinal order compares character codes, so 'H' (72) and 'S' (83) come before 'i' (105),
        // and lower-case "idle" ends up last.
        foreach (var name in (string[])["idle", "Swing", "Hit"])
        {
            registry.Register(name, new Clip(name));
        }

        registry.Register("Cheer", new Sound("cheer"));

        Assert.Equal(["Hit", "Swing", "idle"], registry.Names<Clip>());
        Assert.Empty(registry.Names<string>());
    }

    [Theory]
    [InlineData("swing", "no Clip named \"swing\" is registered (registered: \"Idle\", \"Swing\")")]
    [InlineData("Cheer", "no Clip named \"Cheer\" is registered (registered: \"Idle\", \"Swing\")")]
    public void A_missing_asset_names_itself_its_kind_and_the_registered_names(string name, string expected)
    {
        // "swing" misses because names are case-sensitive, "Cheer" because it exists only as a
        // Sound.
        registry.Register("Swing", new Clip("swing"));
        registry.Register("Idle", new Clip("idle"));
        registry.Register("Cheer", new Sound("cheer"));

        var error = Assert.Throws<ContentNotFoundException>(() => registry.Resolve<Clip>(name));

        Assert.Equal((expected, name, typeof(Clip)), (error.Message, error.AssetName, error.Kind));
        Assert.IsAssignableFrom<KeyNotFoundException>(error);
        Assert.False(registry.TryResolve<Clip>(name, out _));
    }

    [Fact]
    public void A_missing_asset_of_an_empty_kind_says_none_is_registered()
    {
        var error = Assert.Throws<ContentNotFoundException>(() => registry.Resolve<Sound>("Hit"));

        Assert.Equal("no Sound named \"Hit\" is registered (none of that kind is registered)", error.Message);
    }

    [Fact]
    public void Registering_a_name_twice_for_one_kind_is_an_error()
    {
        var first = new Clip("first");
        registry.Register("Swing", first);

        var error = Assert.Throws<ArgumentException>(() => registry.Register("Swing", new Clip("second")));

        // Only the start is compared, since ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith("a Clip named \"Swing\" is already registered", error.Message, StringComparison.Ordinal);
        // The refused call must leave the first asset in place.
        Assert.Same(first, registry.Resolve<Clip>("Swing"));
    }
}
