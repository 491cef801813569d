/*
 * Decides an ad's countdown, paid value and whether loading shows it.
 */
namespace IdleLaps.Desktop;

public enum STANDINADFORMAT
{
    BANNER,
    INTERSTITIAL,
    REWARDED,
}
