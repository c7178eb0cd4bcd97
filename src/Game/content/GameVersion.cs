// The game's version, shown on the title screen.
public static class GameVersion
{
    public const string Text = "1.0.0";
}
