namespace IdleLaps.Core;

/// <summary>The wallet, and the few pieces of player state that travel with it in the player file.</summary>
public sealed partial class Player : Component
{
    private static Player instanceSlot;
    public static Player instance => instanceSlot;

    private BigDouble playerMoney;
    public int playerCurrentTrackIndex;
    /// <summary>The UTC moment of the last focus loss or quit, as <see cref="SavedTime"/> text.</summary>
    public string playerSavedTimeString;
    public bool playerVibration = true;

    public BigDouble PlayerMoney => playerMoney;

    protected internal override void Awake()
    {
        if (!Singleton.Claim(ref instanceSlot, this)) return;
    }

    /// <summary>Replaces the money and shows it; no button refresh and no save (loading uses it).</summary>
    public void SetPlayerMoney(BigDouble _money)
    {
        playerMoney = _money;
        UIManager.instance.UpdateMoneyText(playerMoney);
    }

    /// <summary>
    /// A credit is not saved by itself; it reaches the file with the next debit, focus loss or quit. The HUD
    /// shows it at the end of the frame, once for all of the frame's credits.
    /// </summary>
    public void AddMoney(BigDouble _money, bool _fake)
    {
        if (_money <= 0 || _fake) return;
        playerMoney += _money;
        UIManager.instance.hud.RefreshAfterCredit();
    }

    /// <summary>A debit larger than the money is refused without a word; callers check the price first.</summary>
    public void MinusMoney(BigDouble _money)
    {
        if (_money > playerMoney) return;
        playerMoney -= _money;
        UIManager.instance.hud.RefreshAfterDebit(playerMoney);
        SaveManager.instance.SavePlayerData();
    }
}
