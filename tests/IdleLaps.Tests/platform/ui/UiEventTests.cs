/*
 * Pins down how UiEvent and UiEvent<T> keep their listener lists when listeners are added, removed
 * or repeated.
 */
using IdleLaps.Platform;

namespace IdleLaps.Tests.Platform;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_changes_made_while_invoking_apply_to_the_next_invoke()
    {
        var onClick = new UiEvent();
        var calls = new List<string>();
        Action second = () => calls.Add("second");
        Action first = null;
        first = () =>
        {
            // Changes the list in the middle of an invoke. The running pass must still reach
            // second and must not reach the new listener; the next pass runs second, then added.
            calls.Add("first");
            onClick.RemoveListener(first);
            onClick.AddListener(() => calls.Add("added"));
        };
        onClick.AddListener(first);
        onClick.AddListener(second);
        // A null listener is accepted and must not break the invokes below.
        onClick.AddListener(null);

        onClick.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);
        onClick.Invoke();
        Assert.Equal(new[] { "first", "second", "second", "added" }, calls);

        onClick.RemoveAllListeners();
        onClick.Invoke();
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void Removing_a_listener_added_twice_removes_one_registration()
    {
        var changed = new UiEvent<bool>();
        var seen = new List<bool>();
        Action<bool> record = seen.Add;
        changed.AddListener(record);
        changed.AddListener(record);

        changed.RemoveListener(record);
        changed.Invoke(true);
        changed.RemoveListener(record);
        // No registration is left by now, so this removal must do nothing rather than throw.
        changed.RemoveListener(record);
        changed.Invoke(false);

        Assert.Equal(new[] { true }, seen);
    }
}
