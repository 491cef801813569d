namespace IdleLaps.Core;

public sealed partial class Player
{
    /// <summary>The player file. Member order is the file's order.</summary>
    public sealed class PlayerSaveData
    {
        public double playerMoneyMantissa;
        public long playerMoneyExponent;
        public int playerCurrentTrackIndex;
        public string playerSavedTimeString = "";
        public bool playerMutedAudio;
        public bool playerVibrationOn = true;
    }
}
