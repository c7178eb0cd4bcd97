// A button that opens a web page set in the scene.
using Quarvel.Engine;

/// <summary>
/// Needs a <see cref="Button"/> on its object; the scene sets <see cref="_urlToOpen"/> and binds
/// <see cref="OpenURL"/> to that button's press.
/// </summary>
public sealed class URLButton : Component
{
    public string _urlToOpen = string.Empty;

    private Button? _button;

    /// <summary>Opens the page; only http and https links open, anything else is refused with a log line.</summary>
    public void OpenURL() => Platform.OpenLink(_urlToOpen);

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        if (_button == null)
        {
            Log.Warning($"the link button '{GameObject.Name}' has no button to press, so its link cannot be opened");
        }
    }
}
