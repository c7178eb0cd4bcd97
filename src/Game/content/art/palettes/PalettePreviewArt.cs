// Paints a palette's preview: its three knights side by side on a strip of board.
using Quarvel.Engine;

/// <summary>
/// A 240 × 96 unit picture of three squares: the blue knight on a blue goal, the red knight on a red
/// goal and the yellow knight selected — enough to judge a palette at a glance. It is put together from
/// the finished textures, stacked the way the board draws them.
/// </summary>
public static class PalettePreviewArt
{
    private const float Square = 80f;

    public static Texture Create(string key, IReadOnlyList<Texture> templates, Texture lightSquare, Texture darkSquare, ArtDensity density)
    {
        var canvas = density.Canvas(240f, 96f);
        Texture[][] stacks =
        [
            [lightSquare, templates[2], templates[0]],
            [darkSquare, templates[5], templates[3]],
            [lightSquare, templates[9], templates[6]],
        ];
        for (int i = 0; i < stacks.Length; i++)
        {
            foreach (var texture in stacks[i])
            {
                canvas.DrawImage(texture, i * Square, 8f, Square, Square);
            }
        }

        return canvas.ToTexture($"{key}.preview");
    }
}
