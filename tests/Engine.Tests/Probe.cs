// A component that writes every lifecycle call it gets into a shared journal.
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Appends an entry of the form tag:event to Journal from the lifecycle hooks it overrides, so a
/// test can assert which calls came and in what order.
/// </summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "probe";

    public Action<Probe>? OnFrameDo { get; set; }

    public Action<Probe>? OnStartDo { get; set; }

    protected override void OnCreate() => Journal.Add($"{Tag}:create");

    protected override void OnActivate() => Journal.Add($"{Tag}:activate");

    protected override void OnDeactivate() => Journal.Add($"{Tag}:deactivate");

    protected override void OnStart()
    {
        // Written before the callback runs, so this entry precedes whatever OnStartDo adds and
        // stays even if it throws.
        Journal.Add($"{Tag}:start");
        OnStartDo?.Invoke(this);
    }

    protected override void OnFrame(float deltaTime)
    {
        // Same order as in OnStart: the entry first, then the test's own action.
        Journal.Add($"{Tag}:frame");
        OnFrameDo?.Invoke(this);
    }

    protected override void OnPress() => Journal.Add($"{Tag}:press");

    protected override void OnQuit() => Journal.Add($"{Tag}:quit");

    protected override void OnDestroyed() => Journal.Add($"{Tag}:destroyed");
}
