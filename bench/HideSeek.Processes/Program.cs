// Returns LevelProcess's result as the exit code; drawing needs the second argument "drawing".
if (args is ["stage-level", ..])
    return HideSeek.Benchmarks.Stages.LevelProcess.Run(drawing: args is [_, "drawing", ..]);

Console.Error.WriteLine("usage: hideseek-bench stage-level [drawing]");
return 2;
