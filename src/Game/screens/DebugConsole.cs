// The debug console's place in the scene; the shipped game removes it as soon as it is created.
using Vintors.Core;

public sealed class DebugConsole : CustomComponentSingleton<DebugConsole>
{
    protected override void OnCreate() => Destroy(GameObject);
}
