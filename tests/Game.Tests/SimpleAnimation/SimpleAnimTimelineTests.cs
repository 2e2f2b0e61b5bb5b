/*
 * Exercises show and hide animations driven by timelines, in two forms. The first test hands a
 * component two directors and checks that a show request plays one and answers its callback when
 * that director stops. The second puts clips on a track bound to a fade and lets the playing
 * director trigger them. Time moves only through the world's step calls, so each assertion belongs
 * to a known second.
 */
using Lantern;
using Lantern.Animation;
using Tarvane.SimpleAnimation;

namespace Game.Tests.SimpleAnimation;

public sealed class SimpleAnimTimelineTests
{
    [Fact]
    public void An_at_once_request_is_reported_played_and_answered_when_its_director_stops()
    {
        using var world = new ShowHideWorld();
        using var log = new LogRecorder();
        var show = Director("Show", 0.3);
        var hide = Director("Hide", 0.2);
        var anim = ShowHideWorld.Make<SimpleAnimTimeline>(a =>
        {
            a.ShowPlayableDirector = show;
            a.HidePlayableDirector = hide;
            a.HideOnAwake = true;
        });
        // HideOnAwake alone leaves the hide director unplayed.
        Assert.Equal(PlayState.Stopped, hide.State);
        int shown = 0;

        anim.Show(() => shown++, true);
        Assert.Equal(0, shown);
        Assert.Equal(PlayState.Playing, show.State);
        world.StepSeconds(0.5f);
        // The 0.3 s director has already stopped, so this replay stops a second time; the callback
        // must still have run only once.
        show.Play();
        world.StepSeconds(0.5f);

        Assert.Equal(1, shown);
        Assert.Equal(new[] { "SimpleAnimTimeline does not support show immediately." }, log.Errors);
    }

    [Fact]
    public void A_clip_shows_or_hides_once_per_pass_over_the_clip_length()
    {
        using var world = new ShowHideWorld();
        var fade = ShowHideWorld.Make<SimpleAnimFade>();
        fade.Hide(true);
        var timeline = new TimelineAsset("Intro");
        var track = timeline.AddTrack(new SimpleAnimTrack("Fades"));
        var showClip = track.CreateClip(0.1, new SimpleAnimPlayableAsset { AnimType = AnimTypeEnum.Show });
        // This clip names its fade itself, while the one above leaves SimpleAnim unset and depends
        // on the track binding. The show clip covers 0.1 to 0.485 s and this one 1.0 to 1.2 s, so
        // the checks at 0.15, 0.75 and 1.35 s fall inside the first, between the two and after
        // both.
        track.CreateClip(1.0, new SimpleAnimPlayableAsset { SimpleAnim = fade, AnimType = AnimTypeEnum.Hide }, 0.2);
        var director = Director("Intro", timeline);
        director.SetBinding(track, fade);
        var group = fade.GetComponent<Lantern.UI.CanvasGroup>()!;

        Assert.Equal(0.385, showClip.Duration);
        director.Play();
        world.StepSeconds(0.15f);
        Assert.Equal(0.385f, fade.TimeDuration);
        world.StepSeconds(0.6f);
        Assert.Equal(1f, group.Alpha);
        world.StepSeconds(0.6f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.2f, fade.TimeDuration);

        // A second pass plays the clips again.
        director.Play();
        world.StepSeconds(0.7f);
        Assert.Equal(1f, group.Alpha);
    }

    private static TimelineDirector Director(string name, double seconds)
    {
        var timeline = new TimelineAsset(name) { Duration = seconds };
        timeline.AddTrack(new TimelineTrack("Empty"));
        return Director(name, timeline);
    }

    private static TimelineDirector Director(string name, TimelineAsset timeline)
    {
        var director = new GameObject(name).AddComponent<TimelineDirector>();
        director.Asset = timeline;
        return director;
    }
}
