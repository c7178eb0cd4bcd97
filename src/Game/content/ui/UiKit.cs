// Makes the parts every screen is built of, all in one style: backgrounds, titles, labels, buttons.
using System.Numerics;
using Quarvel.Engine;

/// <summary>
/// Positions are local to the parent (a screen's root sits at the screen's centre), sizes in view units.
/// Buttons get a collider, the hover highlight, the hand pointer and, unless told otherwise, the page-turn
/// sound of a menu press.
/// </summary>
public sealed class UiKit(GameContent content)
{
    /// <summary>The text button face's borders (units) that keep their shape when it stretches.</summary>
    public static readonly Vector4 ButtonSlice = new(36, 22, 36, 24);

    public GameContent Content { get; } = content;

    public UiArt Art => Content.Ui;

    /// <summary>
    /// A screen: a root at its place in the world with the background filling its cell of the world (a unit
    /// more each way, so neighbouring backgrounds overlap rather than leave a hairline between them).
    /// </summary>
    public GameObject Screen(GameObject parent, string name, Vector3 worldCentre)
    {
        var screen = parent.CreateChild(name);
        screen.Position = worldCentre;
        FillsView.Fill(Picture(screen, "Background", Art.Background, Vector2.Zero, WorldLayout.ScreenCell + new Vector2(2, 2), UiStyle.Layer.Background), wholeCell: true, beyond: new Vector2(2, 2));
        return screen;
    }

    public Image Picture(GameObject parent, string name, Texture? texture, Vector2 position, Vector2 size, int order, Color? color = null)
    {
        var go = parent.CreateChild(name);
        go.LocalPosition = new Vector3(position, 0);
        var image = go.AddComponent<Image>();
        image.Texture = texture;
        image.Size = size;
        image.Order = order;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>The parchment card, nine-sliced to the size.</summary>
    public Image Card(GameObject parent, string name, Vector2 position, Vector2 size, int order, Color? color = null)
    {
        var card = Picture(parent, name, Art.Card, position, size, order, color);
        card.SliceBorder = PanelArt.CardSlice;
        return card;
    }

    public TextLabel Label(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Font? font = null, Color? color = null, HorizontalAlignment align = HorizontalAlignment.Center, int order = UiStyle.Layer.Text)
    {
        var go = parent.CreateChild(name);
        go.LocalPosition = new Vector3(position, 0);
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.Size = size;
        label.FontSize = fontSize;
        label.Font = font ?? GameFonts.Label;
        label.Color = color ?? UiStyle.Cream;
        label.HAlign = align;
        label.Order = order;
        return label;
    }

    /// <summary>A large title in the title face, with a soft shadow under it.</summary>
    public TextLabel Title(GameObject parent, string name, string text, Vector2 position, float fontSize = 56, Color? color = null)
    {
        var size = new Vector2(WorldLayout.ViewSize.X - 40, fontSize * 1.5f);
        var title = Label(parent, name, text, position, size, fontSize, GameFonts.Title, color ?? UiStyle.Cream, order: UiStyle.Layer.Text + 1);
        var shadow = Label(title.GameObject, "Shadow", text, new Vector2(2, 3), size, fontSize, GameFonts.Title, UiStyle.Shadow, order: UiStyle.Layer.Text);
        shadow.GameObject.SetActive(true);
        return title;
    }

    /// <summary>A wide burgundy button with a label (and an optional glyph at its left end).</summary>
    public Pressable TextButton(GameObject parent, string name, string text, Vector2 position, Vector2? size = null, IconGlyph? glyph = null, bool sound = true) =>
        FacedButton(Art.ButtonPanel, UiStyle.Cream, UiStyle.PaleGold, parent, name, text, position, size, glyph, sound);

    /// <summary>The button of an action that destroys something: dark inside a red rim, its text a warm rose.</summary>
    public Pressable DangerButton(GameObject parent, string name, string text, Vector2 position, Vector2? size = null, IconGlyph? glyph = null) =>
        FacedButton(Art.DangerPanel, UiStyle.Warning, UiStyle.Warning, parent, name, text, position, size, glyph, sound: true);

    private Pressable FacedButton(Texture faceArt, Color textColor, Color glyphColor, GameObject parent, string name, string text, Vector2 position, Vector2? size, IconGlyph? glyph, bool sound)
    {
        var s = size ?? new Vector2(360, 78);
        var face = Picture(parent, name, faceArt, position, s, UiStyle.Layer.Panel);
        face.SliceBorder = ButtonSlice;
        var go = face.GameObject;
        float textLeft = 0;
        if (glyph is { } g)
        {
            float iconSize = s.Y * 0.5f;
            Picture(go, "Glyph", Art.Glyphs[g], new Vector2(-s.X / 2 + s.Y * 0.62f, 0), new Vector2(iconSize, iconSize), UiStyle.Layer.PanelContent, glyphColor);
            textLeft = s.Y * 0.3f;
        }

        var label = Label(go, "Label", text, new Vector2(textLeft, -2), new Vector2(s.X - 40, s.Y), s.Y * 0.4f, GameFonts.Label, textColor);
        return MakePressable(go, s, face, label, sound);
    }

    /// <summary>A small walnut button with a short label (a toggle's state).</summary>
    public Pressable SmallButton(GameObject parent, string name, string text, Vector2 position, Vector2 size, bool sound = true)
    {
        var face = Picture(parent, name, Art.IconButton, position, size, UiStyle.Layer.Panel);
        face.SliceBorder = new Vector4(24, 24, 24, 24);
        var label = Label(face.GameObject, "Label", text, new Vector2(0, -2), size, size.Y * 0.42f, GameFonts.Label, UiStyle.Cream);
        return MakePressable(face.GameObject, size, face, label, sound);
    }

    /// <summary>A square walnut button with a glyph.</summary>
    public Pressable IconButton(GameObject parent, string name, IconGlyph glyph, Vector2 position, float size = 84, bool sound = true)
    {
        var face = Picture(parent, name, Art.IconButton, position, new Vector2(size, size), UiStyle.Layer.Panel);
        Picture(face.GameObject, "Glyph", Art.Glyphs[glyph], new Vector2(0, -1), new Vector2(size * 0.52f, size * 0.52f), UiStyle.Layer.PanelContent, UiStyle.Cream);
        return MakePressable(face.GameObject, new Vector2(size, size), face, null, sound);
    }

    /// <summary>Makes an object pressable over the given size.</summary>
    public Pressable MakePressable(GameObject go, Vector2 size, Image? face, TextLabel? label = null, bool sound = true)
    {
        go.AddComponent<BoxCollider>().Size = size;
        var clickable = go.AddComponent<Clickable>();
        var button = go.AddComponent<Button>();
        button.TargetImage = face;
        button.OnPointerEntered(clickable.PointerEnterMethod).OnPointerExited(clickable.PointerExitMethod);
        if (sound)
        {
            var effect = go.AddComponent<PlaySoundEffect>();
            effect.position = 0;
            button.OnPressed(effect.PointerDownMethod);
        }

        return new Pressable(go, button, clickable, face, label);
    }

    /// <summary>Lifts a subtree's drawing (and so its presses) above a layer, such as a modal veil.</summary>
    public static void Raise(GameObject root, int above)
    {
        foreach (var r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (r.Order < above)
            {
                r.Order += above;
            }
        }
    }
}
