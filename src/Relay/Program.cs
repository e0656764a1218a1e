using Skerrow.Relay;

var options = RelayOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(RelayOptions.Usage);
    return 2;
}

using var relay = new RelayServer(options) { Info = Console.WriteLine, Warning = m => Console.Error.WriteLine("warning: " + m) };
if (!relay.Start())
{
    Console.Error.WriteLine($"cannot listen on {options.Bind}:{options.Port}");
    return 1;
}
Console.WriteLine($"relay listening on {options.Bind}:{relay.Port} (status page http://{options.Bind}:{relay.Port}/status); Ctrl+C stops it");
using var stopped = new ManualResetEventSlim();
// A line "stats" on standard input prints the managed heap, for a load test that watches this process.
new Thread(() =>
{
    while (Console.In.ReadLine() is { } line)
        if (line.Trim() == "stats") Console.WriteLine($"stats: managed heap {GC.GetTotalMemory(forceFullCollection: false)} bytes");
}) { IsBackground = true, Name = "relay console" }.Start();
// Ctrl+C and a plain kill both stop it properly, telling the clients first.
using var onInterrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, c =>
{
    c.Cancel = true;
    stopped.Set();
});
using var onTerminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    stopped.Set();
});
stopped.Wait();
relay.Stop();
Console.WriteLine("relay stopped");
return 0;
