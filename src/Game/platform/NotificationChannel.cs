/*
 * Carries the four values that describe one reminder channel.
 */
namespace Skerrow.Game.Platform;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
