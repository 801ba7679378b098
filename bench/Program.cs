using BenchmarkDotNet.Running;

// "frame-ratio" is a side-by-side measurement of its own; everything else is BenchmarkDotNet's.
if (args.Length > 0 && args[0] == "frame-ratio") return Bench.Desktop.FrameRatio.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Bench.Desktop.FrameRatio).Assembly).Run(args);
return 0;
