/*
 * Pins the order in which component hooks run and the moment at which destroyed objects go. The
 * ordering tests build a scene in the Stepped.Start callback, give its components one shared
 * journal list, advance frames by hand and compare the journal with an exact sequence, so an
 * extra, missing or swapped hook call fails. The later tests cover lookup of inactive objects and
 * the logging of a hook that throws.
 */
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void A_built_scene_runs_all_creation_hooks_then_all_first_frame_hooks_then_frames()
    {
        var journal = new List<string>();
        var runtime = Stepped.Start(s =>
        {
            s.Add<Probe>("a", p => { p.Journal = journal; p.Label = "a"; });
            s.Add<Probe>("b", p => { p.Journal = journal; p.Label = "b"; });
        });
        // Start has already run the creation hooks when it returns, create and enable together for
        // each object; the first-frame hooks wait for RunFrames.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], journal);

        runtime.RunFrames(1);
        // The frame goes phase by phase, not object by object: b.first comes before a.frame, so a
        // frame hook can rely on the first-frame set-up of the other objects.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable", "a.first", "b.first", "a.frame", "b.frame"], journal);
    }

    [Fact]
    public void Destroying_an_object_switches_every_component_off_before_any_goes()
    {
        var journal = new List<string>();
        GameObject holder = null!;
        var runtime = Stepped.Start(s =>
        {
            holder = s.CreateObject("holder");
            holder.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; });
            holder.AddComponent<SiblingReader>(r => r.Journal = journal);
        });
        runtime.RunFrames(1);
        // Drops the set-up entries so that only the teardown is compared.
        journal.Clear();
        holder.DestroyNow();
        // The reader was added after the probe, so it is switched off second and still finds it.
        // Tearing components down one at a time would put "a.destroyed" ahead of the reader's
        // entry and turn that entry into "sibling gone".
        Assert.Equal(["a.disable", "sibling still there", "a.destroyed"], journal);
    }

    private sealed class SiblingReader : Component
    {
        public List<string> Journal { get; set; } = [];

        // A control that tidies up on switch-off reads its siblings (its rectangle, its body).
        protected internal override void OnDisable() => Journal.Add(GetComponent<Probe>() is null ? "sibling gone" : "sibling still there");
    }

    [Fact]
    public void The_order_attribute_runs_set_up_first_whatever_the_creation_order()
    {
        var journal = new List<string>();
        var runtime = Stepped.Start(s =>
        {
            s.Add<Probe>("layout", p => { p.Journal = journal; p.Label = "layout"; });
            s.Add<EarlyProbe>("controller", p => { p.Journal = journal; p.Label = "controller"; });
        });
        runtime.RunFrames(1);
        // EarlyProbe is added second yet leads in every phase, creation included. That works only
        // because creation hooks are held back until the build callback has finished.
        Assert.Equal(["controller.create", "controller.enable", "layout.create", "layout.enable",
            "controller.first", "layout.first", "controller.frame", "layout.frame"], journal);
    }

    [Fact]
    public void An_object_built_inactive_sets_up_on_its_first_activation_and_only_then()
    {
        var journal = new List<string>();
        GameObject zone = null!;
        var runtime = Stepped.Start(s =>
        {
            zone = s.CreateObject("zone");
            zone.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "zone"; });
            // Switched off inside the build callback, before any creation hook has run, so the
            // probe has nothing to record in the three frames below.
            zone.SetActive(false);
        });
        runtime.RunFrames(3);
        Assert.Empty(journal);

        zone.SetActive(true);
        runtime.RunFrames(1);
        zone.SetActive(false);
        zone.SetActive(true);
        // The first activation brings create and enable, and the frame after it brings first and
        // frame. The second activation adds only enable, because set-up happens once. No frame
        // runs between the last two switches, so disable and enable must be recorded by SetActive
        // itself.
        Assert.Equal(["zone.create", "zone.enable", "zone.first", "zone.frame", "zone.disable", "zone.enable"], journal);
    }

    [Fact]
    public void Switching_a_parent_off_disables_its_children_and_stops_their_frames()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        var runtime = Stepped.Start(s =>
        {
            parent = s.CreateObject("parent");
            var child = s.CreateObject("child", parent);
            child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "child"; });
        });
        runtime.RunFrames(1);
        // Only the parent's flag changes; the child goes off through it. The journal therefore
        // holds one child.frame, from the first run, and none from the two frames that follow.
        parent.SetActive(false);
        runtime.RunFrames(2);
        Assert.Equal(["child.create", "child.enable", "child.first", "child.frame", "child.disable"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_a_delayed_destroy_for_game_time()
    {
        var journal = new List<string>();
        GameObject a = null!, b = null!;
        var runtime = Stepped.Start(s =>
        {
            a = s.CreateObject("a");
            a.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; });
            b = s.CreateObject("b");
        });
        // Unlike DestroyNow, this only requests the destruction: the object stays usable until the
        // running frame ends, and only then do the destroyed hook and the removal from lookup
        // follow.
        a.Destroy();
        Assert.False(a.IsDestroyed);
        runtime.RunFrames(1);
        Assert.True(a.IsDestroyed);
        Assert.Contains("a.destroyed", journal);
        Assert.Null(runtime.CurrentScene!.Find("a"));

        b.Destroy(0.5f);
        // 29 frames of 1/60 s make about 0.483 s, just short of the delay, and two more make about
        // 0.517 s. Stepping from 29 to 31 avoids the exact boundary at 30, where rounding in the
        // summed time could tip the result either way.
        runtime.RunFrames(29, 1f / 60f);
        Assert.False(b.IsDestroyed);
        runtime.RunFrames(2, 1f / 60f);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void Lookup_by_name_tag_and_type_sees_inactive_objects_only_when_asked()
    {
        var runtime = Stepped.Start(s =>
        {
            var hidden = s.CreateObject("hidden");
            hidden.Tag = "Start";
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
            s.CreateObject("shown").Tag = "Player";
        });
        var scene = runtime.CurrentScene!;
        Assert.Null(scene.Find("hidden"));
        Assert.NotNull(scene.Find("hidden", includeInactive: true));
        Assert.Equal("shown", scene.FindWithTag("Player")!.Name);
        // The only Probe sits on the inactive object, so the default search has to come back with
        // null.
        Assert.Null(scene.FindComponent<Probe>());
        Assert.NotNull(scene.FindComponent<Probe>(includeInactive: true));
        Assert.Single(scene.FindAllWithTag("Start", includeInactive: true));
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_its_component_when_the_program_runs()
    {
        // Options are passed explicitly here instead of leaving Start to its default; with these,
        // a throwing hook is logged and the frames go on.
        var runtime = Stepped.Start(s => s.Add<Faulty>("broken"), new RuntimeOptions());
        runtime.RunFrames(2);
        // Two frames give two errors, so one failure does not stop the component from being called
        // again. The text names the component type, the hook and the object.
        Assert.Equal(2, runtime.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("Faulty.OnFrame on 'broken' failed")));
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
