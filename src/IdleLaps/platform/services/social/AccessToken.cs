using System.Globalization;

namespace IdleLaps.Platform;

/// <summary>
/// What the social SDK tells about a login. It holds no token text, so its summary is safe to write to
/// the log.
/// </summary>
public sealed class AccessToken
{
    public readonly DateTime expirationTime;
    public readonly IReadOnlyList<string> permissions;
    public readonly string userId;
    public readonly DateTime lastRefresh;
    public readonly string graphDomain;

    public AccessToken(DateTime _expirationTime, IReadOnlyList<string> _permissions, string _userId, DateTime _lastRefresh,
        string _graphDomain)
    {
        expirationTime = _expirationTime;
        permissions = _permissions ?? Array.Empty<string>();
        userId = _userId ?? "";
        lastRefresh = _lastRefresh;
        graphDomain = _graphDomain ?? "";
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "ExpirationTime: {0:o}, Permissions: {1}, UserId: {2}, LastRefresh: {3:o}, GraphDomain: {4}",
        expirationTime, string.Join(",", permissions), userId, lastRefresh, graphDomain);
}
