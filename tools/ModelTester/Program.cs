using Pelmor.Tools.ModelTester;

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // The first Ctrl+C lets the running games end and prints the report; a second one ends the process.
    if (stop.IsCancellationRequested)
        return;
    e.Cancel = true;
    stop.Cancel();
};
return await ModelTesterCommand.RunAsync(args, Console.Out, Console.Error, stop.Token);
