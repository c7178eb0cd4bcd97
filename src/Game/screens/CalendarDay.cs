// One day of the past days' calendar as drawn: its tile, its number, a bar of how much of it is cleared, a crown when all is.
using System.Numerics;
using Quarvel.Engine;

public sealed record CalendarDay(GameObject Root, Button Button, Image Tile, TextLabel Number, Image Bar, Image Crown, Image OpenMark)
{
    public const float BarWidth = 44;
    public const float MinBarWidth = 4;

    /// <summary>
    /// Shows <paramref name="day"/> (none: the cell is not part of the month), offered or not, with
    /// <paramref name="cleared"/> of its 75 boards cleared; the open day wears a gold frame, today a gold number.
    /// </summary>
    public void Show(DateOnly? day, bool offered, int cleared, bool played, bool open, bool today)
    {
        Root.SetActive(day is not null);
        if (day is not { } shown)
        {
            return;
        }

        Number.Text = shown.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Number.Color = !offered ? UiStyle.Cream.WithAlpha(0.3f) : today ? UiStyle.Burgundy : UiStyle.Ink;
        Button.Interactable = offered;
        Tile.Color = offered ? Color.White : new Color(1, 1, 1, 0.08f);
        float share = Math.Clamp(cleared / (float)PastDayPacks.Boards, 0f, 1f);
        // A day played before its boards' results were kept still shows a sliver, so it never reads as untouched.
        if (played && share == 0)
        {
            share = 1f / PastDayPacks.Boards;
        }

        Bar.GameObject.SetActive(offered && share > 0);
        // Never thinner than a few units: one board of 75 must still show.
        float width = Math.Max(BarWidth * share, MinBarWidth);
        Bar.Size = new Vector2(width, Bar.Size.Y);
        Bar.GameObject.LocalPosition = new Vector3(-BarWidth / 2 + width / 2, Bar.GameObject.LocalPosition.Y, 0);
        Crown.GameObject.SetActive(offered && cleared >= PastDayPacks.Boards);
        OpenMark.GameObject.SetActive(open);
    }
}
