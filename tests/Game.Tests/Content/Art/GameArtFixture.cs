// Draws the game's art once for all the tests that look at it.
namespace Quarvel.Game.Tests.Content.Art;

/// <summary>The whole art, drawn once per test run and shared by the art tests.</summary>
public sealed class GameArtFixture
{
    public GameArt Art { get; } = GameArt.Create(ArtDensity.Sharpest);
}

[CollectionDefinition(Name)]
public sealed class GameArtCollection : ICollectionFixture<GameArtFixture>
{
    public const string Name = "Game art";
}
