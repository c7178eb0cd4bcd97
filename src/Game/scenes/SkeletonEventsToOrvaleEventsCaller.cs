// Turns the logo animation's end marker into the scene's end action; any other marker is reported.
using Quarvel.Engine;

/// <summary>
/// Listens to every marker of the animation player on its object. The one named <see cref="_onEndEventName"/>
/// invokes <see cref="_onEnd"/> (wired in the scene); any other name is written to the warning log, in every
/// build, and otherwise ignored.
/// </summary>
public sealed class SkeletonEventsToOrvaleEventsCaller : Component
{
    /// <summary>The name of the marker that ends the animation.</summary>
    public string _onEndEventName = string.Empty;

    /// <summary>What the scene does when the animation ends.</summary>
    public Action? _onEnd;

    public TimelinePlayer? _skeletonRenderer;

    public Dictionary<string, Action>? _cachedList;

    public void OnSkeletonEventTriggered(TimelinePlayback trackEntry, TimelineMarker e)
    {
        if (_cachedList is not null && _cachedList.TryGetValue(e.Name, out var action))
        {
            action();
            return;
        }

        Log.Warning($"{Name} - {nameof(OnSkeletonEventTriggered)} - There is an animation event that isn't paired to any custom listener: \"{e.Name}\", add support for it in case it is an error.");
    }

    protected override void OnCreate()
    {
        _cachedList = new Dictionary<string, Action> { [_onEndEventName] = () => _onEnd?.Invoke() };

        // The player is required on this object; one is added when the scene left it out.
        _skeletonRenderer = GetComponent<TimelinePlayer>() ?? GameObject.AddComponent<TimelinePlayer>();
        _skeletonRenderer.MarkerReached += OnSkeletonEventTriggered;
    }

    protected override void OnDestroyed()
    {
        if (_skeletonRenderer is not null)
        {
            _skeletonRenderer.MarkerReached -= OnSkeletonEventTriggered;
        }
    }
}
