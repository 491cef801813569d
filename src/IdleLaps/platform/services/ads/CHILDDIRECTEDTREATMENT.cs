namespace IdleLaps.Platform;

/// <summary>Whether ad requests are to be treated as directed at children.</summary>
public enum CHILDDIRECTEDTREATMENT
{
    UNSPECIFIED,
    TRUE,
    FALSE,
}
