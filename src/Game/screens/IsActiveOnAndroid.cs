// Removes scene objects that belong only on other platforms than this phone build.
using Quarvel.Engine;

/// <summary>Keeps its object only when it is marked for the phone; otherwise the object is gone before it is drawn.</summary>
public sealed class IsActiveOnAndroid : Component
{
    public bool _activeOnlyOnAndroid;

    protected override void OnCreate()
    {
        if (!_activeOnlyOnAndroid)
        {
            Destroy(GameObject);
        }
    }
}
