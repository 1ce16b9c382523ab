/*
 * Plays clips on templates and checks the fields they drive, the events they fire and the faults
 * they report. The tests build a player from template text, advance it by hand or through the
 * host, and then read the nodes. Heard collects the answers to a clip's events.
 */
namespace Vorn.Engine.Tests;

public sealed class ClipTests : MotionFixture
{
    /// <summary>
    /// Without a named ease a lone pair of keys follows 3t² - 2t³: at .25 that is .15625, times 8
    /// is 1.25. A middle key is passed without stopping, so 0, 4, 8 gives 1.5 at .25 and not 2,
    /// while two equal keys stay level between them at 8 with no overshoot. A shift adds to the
    /// template's 10, where x replaces it.
    /// </summary>
    [Theory]
    [InlineData("x: { 0: 0, 1: 8 linear }", .25f, 2), InlineData("x: { 0: 0, 1: 8 OutQuad }", .5f, 6)]
    [InlineData("x: { 0: 0, 1: 8 step }", .9f, 0), InlineData("x: { 0: 0, 1: 8 }", .25f, 1.25f)]
    [InlineData("x: [0, 4, 8], length: 1", .25f, 1.5f), InlineData("x: [0, 8, 8, 0], length: 3", 1.5f, 8)]
    [InlineData("at: { 0: [0, 0], end: [8, 2, InQuad] }, length: 2", 1, 2), InlineData("shiftX: 3", 5, 13)]
    [InlineData("x: [0, 8], length: 1, loop: true, ease: linear", 2.5f, 4)]
    public void A_track_follows_its_keys(string clip, float seconds, float x)
    {
        Make<ClipPlayer>($"at: [10, 0]\nClipPlayer: {{ clip: {{ {clip} }} }}").Advance(seconds);

        Assert.Equal(x, Root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_clip_drives_any_field_of_any_node()
    {
        Make<ClipPlayer>("""
            ClipPlayer:
              clip:
                level: { 0: 1, 1: 4 }
                icon.sprite: [kit/fx/dot, kit/fx/star]
                icon.color: "#ff0000"
                icon.alpha: 0.5
                icon.material._Amount: 0.25
                panel/icon.Image.fill: 0.75
                panel.alpha: 0.1
                panel.show: icon
                lamp.active: { 0: false, 0.5: true }
            children:
              panel: { size: 10, Image: {}, CanvasGroup: {}, children: { icon: { Image: {} }, other: {} } }
              lamp: { active: false }
            """).Advance(1);

        var icon = Node("panel/icon").Require<Image>();
        Assert.Equal(8, Root.Require<ClipListener>().Doubled);
        // The bare name icon reaches the node inside panel, and the alpha track sets the colour's
        // alpha to .5 beside the colour track.
        Assert.Equal((BuiltIn.Load<Sprite>("kit/fx/star"), new Color(1, 0, 0, .5f), .75f), (icon.Sprite, icon.Color, icon.Fill));
        Assert.Equal(.25f, icon.Values.GetNumber("_Amount"));
        Assert.Equal((.1f, 1f), (Node("panel").Require<CanvasGroup>().Alpha, Node("panel").Require<Image>().Alpha));
        Assert.Equal((true, false), (Node("lamp").SceneObject.ActiveSelf, Node("panel/other").SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, 1, "start #2 done"), InlineData(false, 150, "start #2 done")]
    [InlineData(true, 1, "start #2 done start #2 done start"), InlineData(true, 150, "start #2 done start #2 done start")]
    public void Events_come_once_each_whatever_the_frame_length(bool loop, int frames, string expected)
    {
        var player = Make<ClipPlayer>($"ClipPlayer: {{ clip: {{ loop: {loop}, events: {{ 0: Say(start), 0.5: Count(2), 1: Done }} }} }}");

        // The last event, at 1, gives the clip its length, so 2.25 seconds make two passes and the
        // start of a third. The end lies well between events, so rounding over 150 small frames
        // cannot change the count.
        for (var i = 0; i < frames; i++)
            player.Advance(2.25f / frames);

        Assert.Equal(expected, Heard);
        Assert.Equal(loop, player.IsPlaying);
    }

    [Fact]
    public void What_starts_late_in_a_frame_is_posed_before_it_is_drawn()
    {
        var player = Make<ClipPlayer>("ClipPlayer: { autoPlay: false, clips: { pop: { scale: { 0: 0, 1: 1 } } } }");
        Routine.Start(PlayAtEndOfFrame());

        Host.Step();

        Assert.Equal(0, Root.Transform.LocalScale.X);

        System.Collections.IEnumerator PlayAtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            player.Play("pop");
        }
    }

    [Fact]
    public void Tracks_that_lead_nowhere_and_events_without_an_answer_are_faults()
    {
        var template = Template.Parse("""
            ClipListener: {}
            ClipPlayer:
              clip:
                ghost.x: 1
                ghost?.y: 1
                level: true
                alpha: 1
                events: { 0: [Done, Say(it), Maybe?], 1: Count(many) }
            """);

        Assert.Equal([4, 6, 7, 8], template.Require<ClipPlayer>().FindFaults(default).Select(fault => fault.Place.Line));
    }

    [Fact]
    public void A_video_plays_to_its_end_on_its_screen_and_leaves_nothing_behind()
    {
        var player = Template.Parse("""
            TextureImage: {}
            VideoPlayer:
              screen: $root
              clip:
                size: [64, 64]
                scene: { children: { dot: { SpriteRenderer: kit/fx/dot } } }
                clip: { dot.x: { 0: 9, 1: 0 }, camera.Camera.size: 2 }
            """).Clone().Require<VideoPlayer>();
        var ends = 0;
        player.Ended += () => ends++;

        player.Play();
        Host.Run(1.5f);
        using (DrawSystem.Current.TakePicture())
            Assert.Same(player.Texture, player.Screen!.Texture);
        // The film's camera outlives the end of the clip; Stop is what removes it.
        Assert.Equal((1, false, 2), (ends, player.IsPlaying, Camera.All[0].Size));

        player.Stop();
        Assert.Empty(Camera.All);
    }
}
