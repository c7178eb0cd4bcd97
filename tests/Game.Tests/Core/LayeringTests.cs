// The game knows only the engine: it never references the desktop backend.
public class LayeringTests
{
    [Fact]
    public void The_game_does_not_reference_the_desktop_backend() =>
        Assert.DoesNotContain(typeof(GM).Assembly.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
}
