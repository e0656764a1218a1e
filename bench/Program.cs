/*
 * Picks what to run by the first argument: a named measurement gets the whole argument list and
 * its return value becomes the exit code, and anything else goes to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Skerrow.Bench;

// Matched by its beginning, unlike the names below, so longer names with this prefix land here
// too.
if (args.Length > 0 && args[0].StartsWith("desktop-fps", StringComparison.Ordinal)) return DesktopFrameRate.Run(args);
if (args.Length > 0 && args[0] == "match-speed") return MatchSpeed.Run(args);
if (args.Length > 0 && args[0] == "match-fingerprint") return MatchFingerprint.Run(args);
if (args.Length > 0 && args[0] == "match-heap") return MatchHeap.Run(args);
if (args.Length > 0 && args[0] == "relay-load") return RelayLoad.Run(args);
if (args.Length > 0 && args[0] == "friendly-soak") return FriendlySoak.Run(args);
if (args.Length > 0 && args[0] == "relay-load-clients") return RelayLoadClients.Run(args);
if (args.Length > 0 && args[0] == "online-frame") return OnlineFrameCost.Run(args);
if (args.Length > 0 && args[0] == "start-up") return StartUpTime.Run(args);
if (args.Length > 0 && args[0] == "online-links") return OnlineLinks.Run(args);

BenchmarkGoals.Print(BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args));
return 0;
