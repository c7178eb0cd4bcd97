// The look shared by every screen: text colours, font sizes and the drawing order of layers.
using Quarvel.Engine;

public static class UiStyle
{
    public static readonly Color Cream = Color.FromHex("#F6EBD3");
    public static readonly Color Gold = Color.FromHex("#E9B543");
    public static readonly Color PaleGold = Color.FromHex("#F3D98B");
    public static readonly Color Ink = Color.FromHex("#3B2417");
    public static readonly Color Burgundy = Color.FromHex("#8E2430");
    public static readonly Color SoftInk = Color.FromHex("#6A5030");
    /// <summary>The text of destructive actions and of what they report.</summary>
    public static readonly Color Warning = Color.FromHex("#FFC7B8");
    public static readonly Color Shadow = new(0.08f, 0.03f, 0.02f, 0.55f);
    public static readonly Color WorldBackground = Color.FromHex("#26120E");

    /// <summary>Drawing layers, back to front.</summary>
    public static class Layer
    {
        public const int Background = 0;
        public const int Decoration = 5;
        public const int BoardTile = 10;
        public const int Goal = 20;
        public const int Outline = 30;
        public const int Selection = 35;
        public const int Knight = 40;
        public const int Panel = 50;
        public const int PanelContent = 55;
        public const int Text = 60;
        public const int Marker = 65;
        public const int Banner = 80;
        public const int Modal = 100;
    }
}
