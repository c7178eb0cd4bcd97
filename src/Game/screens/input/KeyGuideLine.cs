// One line of the Keys card and of the README's key table: commands that go together, and what they do.
/// <param name="Does">The card's short words.</param>
/// <param name="Explained">The README's longer words.</param>
public sealed record KeyGuideLine(GameCommand[] Commands, string Does, string Explained);
