// The drawn textures of one palette.
using Quarvel.Engine;

/// <summary>A palette with its ten piece templates (in pool order) and its preview picture.</summary>
public sealed record PaletteArt(PaletteDefinition Definition, IReadOnlyList<Texture> Templates, Texture Preview)
{
    public static PaletteArt Create(PaletteDefinition definition, PieceArtist artist, Texture lightSquare, Texture darkSquare, bool parallel = false)
    {
        var templates = definition.CreateTemplates(artist, parallel);
        return new PaletteArt(definition, templates, PalettePreviewArt.Create(definition.Key, templates, lightSquare, darkSquare, artist.Density));
    }
}
