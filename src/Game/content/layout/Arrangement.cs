// The two arrangements of every screen: today's tall one, and the wide one for landscape windows.
public enum Arrangement
{
    /// <summary>Portrait and square-ish windows: the phone-shaped column of every screen.</summary>
    Portrait,

    /// <summary>Landscape windows: the board as tall as the window allows with its controls in a column beside it.</summary>
    Wide,
}
