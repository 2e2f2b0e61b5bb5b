namespace Desktop.Tests;

/// <summary>The tests that open windows share one display server.</summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Desktop";
}
