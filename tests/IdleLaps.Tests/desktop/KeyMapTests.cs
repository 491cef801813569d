/*
 * Checks KeyMap's table from both sides: each value of the game's Key enum has an entry, and no
 * keyboard key appears in two entries. It also pins which keys IsTypingKey claims, with F1, F12
 * and Escape left out.
 */
using System.Numerics;
using IdleLaps.Desktop;
using IdleLaps.Platform;

namespace IdleLaps.Tests.Desktop;

public class KeyMapTests
{
    [Fact]
    public void EveryGameKeyHasAKeyboardKey()
    {
        var mapped = KeyMap.keys.Select(k => k.engineKey).ToHashSet();

        Assert.All(Enum.GetValues<Key>(), key => Assert.Contains(key, mapped));
    }

    [Fact]
    public void NoKeyboardKeyPressesTwoGameKeys()
    {
        var keyboardKeys = KeyMap.keys.Select(k => k.key).ToList();

        // A keyboard key listed twice would make the distinct count smaller.
        Assert.Equal(keyboardKeys.Count, keyboardKeys.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.F1, false)]
    [InlineData(Key.F12, false)]
    [InlineData(Key.ESCAPE, false)]
    [InlineData(Key.SPACE, true)]
    [InlineData(Key.ALPHA1, true)]
    [InlineData(Key.BACKSPACE, true)]
    public void WhileTypingOnlyTheWindowKeysReachTheGame(Key _key, bool _typing)
    {
        Assert.Equal(_typing, KeyMap.IsTypingKey(_key));
    }
}
