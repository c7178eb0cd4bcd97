// The pictograms drawn on the interface's icon buttons.

/// <summary>Every glyph the interface uses on its buttons and screens.</summary>
public enum IconGlyph
{
    Undo,
    Redo,
    Restart,
    ArrowLeft,
    ArrowRight,
    Home,
    SpeakerOn,
    SpeakerOff,
    Settings,
    Statistics,
    Trophy,
    Quit,
    Help,
    Tutorial,
    Star,
    Keyboard,
}
