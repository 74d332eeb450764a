namespace Floxen.Net.Messages;

/// <summary>A room member as the server describes it to a joiner.</summary>
public sealed record PlayerInfo(int Actor, string Nickname, KeyValuePair<string, object?>[] Properties);
