// The frame kept as the one on screen: which changes make a new frame worth presenting and which are unseen.
using System.Numerics;
using Quarvel.Engine;

namespace Quarvel.Engine.Tests;

/// <summary>
/// Checks when ShownFrame takes a newly built frame for the one it remembers. The tests remember a
/// frame, change the nested Scene in place, build again and ask Matches. Build refills one and the
/// same FrameDrawList, and the mesh, material and texture are changed in place as well. ShownFrame
/// must therefore keep values and not just references, or a changed object would be compared with
/// itself.
/// </summary>
public class ShownFrameTests
{
    /// <summary>
    /// Shifts below this count as unseen, in the units of DrawCommand.Center. The rows test half
    /// and twice the value, not the exact limit.
    /// </summary>
    private const float Tolerance = 1f / 32;

    private static readonly Texture Brass = new("brass", 1, 1, [4, 5, 6, 255]);
    private static readonly Font Lato = new("lato.ttf", ReadOnlyMemory<byte>.Empty);

    /// <summary>
    /// The last value says whether the changed frame must count as new. For the turns, a corner of
    /// the 200 by 200 sprite lies about 141 from its centre: 1/200 of a radian moves it by 0.7, far
    /// over the tolerance of 0.031, while Tolerance / 800 moves it by about 0.006. The repeated
    /// text is concatenated so that it can be a different string object with equal content.
    /// </summary>
    public static TheoryData<string, Action<Scene>, bool> Changes => new()
    {
        { "nothing", _ => { }, false },
        { "the same text in a new string", s => s.Label.Text = string.Concat("Pl", "ay"), false },
        { "a move of half the tolerance", s => s.Sprite.Center += new Vector2(Tolerance / 2, 0), false },
        { "a move of twice the tolerance", s => s.Sprite.Center += new Vector2(0, Tolerance * 2), true },
        { "a turn that moves a corner by well under the tolerance", s => s.Sprite.Rotation += Tolerance / 800, false },
        { "a turn that moves a corner by a pixel", s => s.Sprite.Rotation += 1f / 200, true },
        { "a grown size", s => s.Sprite.Size += new Vector2(1, 0), true },
        { "a fainter colour", s => s.Sprite.Color = s.Sprite.Color.WithAlpha(0.99f), true },
        { "another texture", s => s.Sprite.Texture = Brass, true },
        { "the same texture repainted in place", s => s.Wood.Repaint(new Texture("wood", 2, 2, new byte[16], 2f)), true },
        { "another text", s => s.Label.Text = "Quit", true },
        { "another font", s => s.Label.Font = null, true },
        { "another background", s => s.Frame.Background = Color.White, true },
        { "a command more", s => s.AfterBuild = f => f.Commands.Add(f.Commands[0]), true },
        { "a command less", s => s.AfterBuild = f => f.Commands.RemoveAt(0), true },
        { "a mesh vertex moved in place", s => s.Mesh.Positions[2] = new Vector2(0.5f, 0.5f), true },
        { "a shader value changed in place", s => s.Material.SetFloat("progress", 0.75f), true },
        { "a shader value added in place", s => s.Material.SetVector("tint", Vector4.One), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_new_only_when_it_would_look_different(string what, Action<Scene> change, bool differs)
    {
        var shown = new ShownFrame(Tolerance);
        // This is the nested Scene below, which hides the engine's class of the same name.
        var scene = new Scene();
        // Must come before the change, which alters the very objects this frame refers to.
        shown.Remember(scene.Build());
        change(scene);
        // Passes when Matches gives the opposite of differs; the row's description is shown on
        // failure.
        Assert.True(differs != shown.Matches(scene.Build()), what);
    }

    [Fact]
    public void Unseen_creeps_add_up_against_the_frame_on_screen_until_they_show()
    {
        var shown = new ShownFrame(Tolerance);
        var scene = new Scene();
        shown.Remember(scene.Build());
        int presented = 0;
        for (int frame = 0; frame < 8; frame++)
        {
            scene.Sprite.Center += new Vector2(Tolerance / 3, 0);
            var next = scene.Build();
            if (!shown.Matches(next))
            {
                // Called only for a frame that differs. Remembering every frame would compare each
                // creep, a third of the tolerance, with the one just before it, and none would
                // ever show.
                shown.Remember(next);
                presented++;
            }
        }

        // Eight creeps of a third of the tolerance come to 2.7 tolerances: shown on the 4th and 7th frame.
        Assert.Equal(2, presented);
    }

    [Fact]
    public void Nothing_matches_before_a_frame_was_remembered()
    {
        var shown = new ShownFrame(Tolerance);
        var frame = new Scene().Build();
        Assert.False(shown.Matches(frame));
        shown.Remember(frame);
        // The same frame object gets both answers, so the Remember call alone accounts for the
        // change.
        Assert.True(shown.Matches(frame));
    }

    /// <summary>A sprite, a label and a transition's mesh, each changed in place as a game would.</summary>
    public sealed class Scene
    {
        /// <summary>
        /// Held per scene because one row repaints it in place; a static texture would carry that
        /// change into the other rows. Brass and Lato are shared, as no row alters them.
        /// </summary>
        public readonly Texture Wood = new("wood", 1, 1, [1, 2, 3, 255]);
        public DrawCommand Sprite;
        public DrawCommand Label = new() { Kind = DrawKind.Text, Source = "title", Center = new(270, 100), Size = new(300, 60), Color = Color.Black, Text = "Play", Font = Lato, FontSize = 40, LineSpacing = 1 };
        public readonly Mesh Mesh = Mesh.FullScreenQuad();
        public readonly Material Material = new() { Shader = new Shader("fade", "void main() {}") };
        public FrameDrawList Frame = new(new Vector2(540, 960)) { Background = Color.Black };
        /// <summary>
        /// Runs at the end of Build, since commands added or removed earlier would be lost when the
        /// list is refilled. It is null until a row sets it, so the remembered frame has the plain
        /// three commands.
        /// </summary>
        public Action<FrameDrawList>? AfterBuild;

        public Scene()
        {
            // Assigned here because a field initializer cannot refer to another instance field
            // such as Wood.
            Sprite = new() { Kind = DrawKind.Sprite, Source = "board", Center = new(270, 480), Size = new(200, 200), Color = Color.White, Texture = Wood };
            Material.SetFloat("progress", 0.5f);
        }

        /// <summary>The frame as the engine hands it over: the same list object every frame, filled again.</summary>
        public FrameDrawList Build()
        {
            // Without this the list would grow by three commands with each build. Background is
            // left alone, so a row's change to it lasts into the next frame.
            Frame.Commands.Clear();
            Frame.Commands.Add(Sprite);
            Frame.Commands.Add(Label);
            Frame.Commands.Add(new DrawCommand { Kind = DrawKind.Mesh, Source = "transition", Center = new(270, 480), Size = new(540, 960), Color = Color.White, Mesh = Mesh, Material = Material });
            AfterBuild?.Invoke(Frame);
            return Frame;
        }
    }
}
