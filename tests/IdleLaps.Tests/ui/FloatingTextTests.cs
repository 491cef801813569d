/*
 * Checks the income labels that float up from a checkpoint, from spawning to their return to the
 * pool. UIManager takes an inactive label from floatingTextPool or adds one, places it over the
 * checkpoint and lets it rise and fade; a finished label stays in the pool, deactivated. Amounts
 * given as BigDouble are also summed: payments at one checkpoint within a short window share a
 * label. Most checks read the pool directly, where active labels are the ones on screen.
 */
using System.Numerics;
using IdleLaps.Core;
using IdleLaps.Platform;
using IdleLaps.Scenes;
using IdleLaps.UI;

namespace IdleLaps.Tests.UI;

public class FloatingTextTests
{
    private static readonly Vector3 checkpoint = new(-5980f, 0f, -5980f);

    /// <summary>
    /// Loads the scene by hand and stops after half a second, while loading still runs. The call
    /// must then do nothing at all, not even create a label for later.
    /// </summary>
    [Fact]
    public void Labels_spawned_before_loading_completes_are_dropped()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.world);
        host.LoadScene(GameScene.NAME);
        host.Advance(0.5);

        UIManager.instance.SpawnFloatingText(checkpoint, "12.5");

        Assert.Empty(UIManager.instance.floatingTextPool);
    }

    [Fact]
    public void A_label_shows_the_amount_with_the_dollar_where_the_checkpoint_is_on_screen()
    {
        using var hud = new HudFixture();
        var ui = hud.ui;

        ui.SpawnFloatingText(checkpoint, "12.5");
        hud.host.Step();

        // The caller passes the bare number; the plus sign and the dollar sprite are added by the
        // spawn.
        var label = Assert.Single(ui.floatingTextPool);
        Assert.Equal("+12.5<sprite name=ui_icon_dollar>", label.text.text);
        Assert.True(hud.Shown(label.text));
        var onScreen = Camera.main.WorldToScreenPoint(checkpoint);
        var bounds = label.text.rectTransform.GetScreenRect();
        var centre = new Vector2(bounds.x + bounds.width / 2, bounds.y + bounds.height / 2);
        // Window pixels count down from the top; it has started rising, by less than its whole climb.
        Assert.Equal(onScreen.X, centre.X, 1f);
        Assert.InRange(hud.host.engine.screen.height - onScreen.Y - centre.Y, 0f, label.movePos.Y);
    }

    /// <summary>
    /// Traces the pool through growth and reuse: a second label is needed while the first is still
    /// in flight, but a third payment after both have ended takes the first one again.
    /// </summary>
    [Fact]
    public void Labels_rise_fade_and_return_to_the_pool_which_reuses_them_before_growing()
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        ui.SpawnFloatingText(checkpoint, "1");
        var first = ui.floatingTextPool[0];
        var startY = first.text.transform.localPosition.Y;
        // Movement and fade run side by side with their own times, so the label's life is the
        // longer of the two.
        var life = Math.Max(first.moveDuration, first.fadeDelay + first.fadeDuration);

        hud.host.Advance(life * 0.5);
        Assert.True(first.text.transform.localPosition.Y > startY);
        ui.SpawnFloatingText(checkpoint, "2");
        Assert.Equal(2, ui.floatingTextPool.Count);

        // Counted from the second spawn, so the younger label has ended as well.
        hud.host.Advance(life + 0.1);
        Assert.All(ui.floatingTextPool, l => Assert.False(l.sceneObject.activeSelf));
        Assert.Equal(0f, first.group.alpha);

        ui.SpawnFloatingText(checkpoint, "3");
        Assert.Equal(2, ui.floatingTextPool.Count);
        Assert.Same(first, ui.floatingTextPool.Single(l => l.sceneObject.activeSelf));
        // The fade left alpha at zero, so reuse has to set it back or the label would rise unseen.
        Assert.Equal(1f, first.group.alpha);
        Assert.Equal("+3<sprite name=ui_icon_dollar>", first.text.text);
    }

    /// <summary>
    /// Compares position and alpha frame by frame, so a start place, alpha or delay left over from
    /// the first flight would show as a difference. The single pool entry proves that both runs
    /// used the same label.
    /// </summary>
    [Fact]
    public void A_reused_label_rises_and_fades_frame_by_frame_as_it_did_the_first_time()
    {
        using var hud = new HudFixture();
        var first = FloatOnce(hud);

        var again = FloatOnce(hud);

        Assert.Single(hud.ui.floatingTextPool);
        Assert.Equal(first, again);
    }

    /// <summary>Spawns a label and follows its text's place and the label's alpha every frame until it is back in the pool.</summary>
    private static List<(Vector3 position, float alpha)> FloatOnce(HudFixture _hud)
    {
        _hud.ui.SpawnFloatingText(checkpoint, "1");
        var label = _hud.ui.floatingTextPool.Single(l => l.sceneObject.activeSelf);
        var seen = new List<(Vector3, float)>();
        // The limit of 600 frames keeps a label that never ends from hanging the test; the check
        // after the loop then reports it.
        for (var frame = 0; frame < 600 && label.sceneObject.activeSelf; frame++)
        {
            _hud.host.Step();
            seen.Add((label.text.transform.localPosition, label.group.alpha));
        }
        Assert.False(label.sceneObject.activeSelf);
        return seen;
    }

    [Fact]
    public void A_steady_stream_of_labels_keeps_reusing_the_same_pool()
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        for (var i = 0; i < 3; i++) ui.SpawnFloatingText(checkpoint, "1");
        // A copy is needed, since the pool itself is a live list and would otherwise be compared
        // with itself.
        var pooled = ui.floatingTextPool.ToList();
        hud.host.Advance(2);

        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < 3; i++) ui.SpawnFloatingText(checkpoint, "1");
            hud.host.Advance(2);
        }

        // Compares the labels and their order, so neither a new label nor a replaced one would
        // pass.
        Assert.Equal(pooled, ui.floatingTextPool);
    }

    /// <summary>
    /// Differs from the first checkpoint only by 30 units along X, which is enough to count as a
    /// separate place for summing.
    /// </summary>
    private static readonly Vector3 otherCheckpoint = new(-5950f, 0f, -5980f);

    /// <summary>Payments as (checkpoint 0 or 1, seconds after the first, amount), and the texts of the labels they show.</summary>
    public static TheoryData<(int checkpoint, double at, int amount)[], string[]> Payments => new()
    {
        { new[] { (0, 0.0, 1), (0, 0.1, 2), (0, 0.2, 4) }, new[] { "+7" } },
        { new[] { (0, 0.0, 1), (0, 0.5, 2) }, new[] { "+1", "+2" } },
        { new[] { (0, 0.0, 1), (1, 0.0, 2), (0, 0.1, 4) }, new[] { "+5", "+2" } },
        // A label that takes in payments does not stretch its window.
        { new[] { (0, 0.0, 1), (0, 0.2, 2), (0, 0.4, 4) }, new[] { "+3", "+4" } },
    };

    /// <summary>
    /// The window runs from a label's first payment. In the last row 1 and 2 arrive at 0.0 and 0.2
    /// s and give +3, while the 4 at 0.4 s opens a new label, although it comes only 0.2 s after
    /// the previous payment. The third row shows that a payment elsewhere does not close the
    /// window: 1 and 4 still make +5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Payments))]
    public void A_checkpoints_payments_within_a_short_while_add_up_into_one_label((int checkpoint, double at, int amount)[] _payments, string[] _texts)
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        var start = hud.host.engine.clock.time;
        // Steps whole frames until each payment is due. The small tolerance keeps a rounding error
        // in the summed frame times from costing an extra frame.
        foreach (var (point, at, amount) in _payments)
        {
            while (hud.host.engine.clock.time - start < at - 1e-6) hud.host.Step();
            ui.SpawnFloatingText(point == 0 ? checkpoint : otherCheckpoint, new BigDouble(amount, 0));
        }
        hud.host.Step();

        // Read in pool order, which in a fresh pool is the order in which the labels were first
        // needed, so the expected texts are listed that way.
        var shown = ui.floatingTextPool.Where(l => l.sceneObject.activeSelf).Select(l => l.text.text).ToArray();
        Assert.Equal(_texts.Select(t => t + "<sprite name=ui_icon_dollar>"), shown);
    }

    /// <summary>
    /// The order of the two payments is the point. The one at the other checkpoint takes over the
    /// faded label, and the next one at the first checkpoint must not be added to it merely because
    /// that label once belonged there: +2 and +4, not +6.
    /// </summary>
    [Fact]
    public void A_label_that_faded_out_sums_nothing_more_and_is_reused_for_the_next_payment()
    {
        using var hud = new HudFixture();
        var ui = hud.ui;
        ui.SpawnFloatingText(checkpoint, new BigDouble(1, 0));
        var first = Assert.Single(ui.floatingTextPool);
        hud.host.Advance(first.fadeDelay + first.fadeDuration + 0.1);
        Assert.False(first.sceneObject.activeSelf);

        ui.SpawnFloatingText(otherCheckpoint, new BigDouble(2, 0));
        ui.SpawnFloatingText(checkpoint, new BigDouble(4, 0));
        hud.host.Step();

        Assert.Equal(2, ui.floatingTextPool.Count);
        Assert.Equal("+2<sprite name=ui_icon_dollar>", first.text.text);
        Assert.Equal("+4<sprite name=ui_icon_dollar>", ui.floatingTextPool[1].text.text);
    }
}
