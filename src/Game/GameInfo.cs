namespace Skerrow.Game; public static class GameInfo { public const string Title = "Skerrow Indoor"; }
