// A part of the game scene that takes its place, size or clip from the arrangement and the view in force.
public interface IArranged
{
    /// <summary>Puts the part where the grid's arrangement wants it; called at build time and whenever the view changes.</summary>
    void Arrange(ScreenGrid grid);
}
