// The twirl: a picture of the screen spins faster and faster about a centre while the next scene loads.
using System.Collections;
using System.Numerics;
using Quarvel.Engine;

namespace Orvale.Core.SceneManagement.Transitions;

/// <summary>
/// A component set up in the scene and started with <see cref="SceneSwitcher.TwirlToScene"/>. The turn grows
/// with the square of the elapsed time, so it starts slowly and accelerates (five full turns by default);
/// when it is over and the next scene is active, the overlay simply goes, without a reveal.
/// </summary>
public sealed class TwirlTransition : ATransitionDelegateComponent
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public Shader? twirlShader = TransitionShaders.Twirl;

    /// <summary>Degrees turned by the end of the twirl.</summary>
    public float endAngle = 1800f;

    /// <summary>Centre of the twirl, 0..1 across and down the view.</summary>
    public Vector2 center = new(0.5f, 0.5f);

    /// <summary>Radius of the twirl along each axis, in the same units.</summary>
    public Vector2 radius = new(0.3f, 0.3f);

    /// <summary>Degrees turned so far.</summary>
    public float _angle;

    public override Shader? ShaderForTransition() => twirlShader;

    public override Mesh? MeshForDisplay() => null;

    public override Texture? TextureForDisplay() => null;

    public override IEnumerator OnScreenObscured(TransitionKit kit)
    {
        kit.Camera.ClearsScreen = false;
        SceneLoadHandle? load = null;
        if (SceneNameIsValid)
        {
            load = OrvaleSceneManager.LoadSceneAsync(nextSceneName, loadSceneMode, enableAfterLoaded: true);
        }

        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += kit.Host.Time.DeltaTime;
            float t = Math.Min(1f, (elapsed / duration) * (elapsed / duration));
            _angle = endAngle * t;

            // y points down the screen, so the axis out of the screen is -z.
            kit.Material.SetMatrix("_RotationMatrix", Matrix4x4.CreateFromAxisAngle(-Vector3.UnitZ, _angle * DegreesToRadians));
            kit.Material.SetVector("_CenterRadius", new Vector4(center.X, center.Y, radius.X, radius.Y));
            kit.Material.SetFloat("_Angle", _angle * 0.0174532924f);
            yield return null;
        }

        if (SceneNameIsValid)
        {
            yield return kit.WaitForActiveScene(nextSceneName, load);
        }
    }
}
