using Engine.Diagnostics;
using Engine.Platform;

// Wins prizes one after another in a data folder, as a copy of the game does at the prize wheel:
//   PrizeWriter FOLDER NAME COUNT START-FILE
// Each of COUNT rounds stores "NAME-N" and "both-N" (a prize the other copy wins too) and adds one to
// "visits" (a visit finished), each a save of its own. The rounds begin once START-FILE exists, so two copies start together.
if (args.Length != 4 || !int.TryParse(args[2], out int count))
{
    Console.Error.WriteLine("usage: PrizeWriter FOLDER NAME COUNT START-FILE");
    return 2;
}
var (folder, name, startFile) = (args[0], args[1], args[3]);
for (int waited = 0; !File.Exists(startFile); waited++)
{
    if (waited > 3000) { Console.Error.WriteLine("the start file never came"); return 3; }
    Thread.Sleep(5);
}
var log = new Log();
log.AddSink(new StderrLogSink());
var store = new JsonSettingsStore(folder, log);
for (int i = 0; i < count; i++)
{
    store.SetInt($"{name}-{i}", 1);
    store.SetInt($"both-{i}", 1);
    store.Change("visits", visits => visits + 1);
}
return log.ErrorCount == 0 ? 0 : 1;
