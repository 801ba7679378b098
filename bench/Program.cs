using BenchmarkDotNet.Running;

// "frame-ratio" and "software-fps" are side-by-side measurements of their own; everything else is BenchmarkDotNet's.
if (args.Length > 0 && args[0] == "frame-ratio") return Bench.Desktop.FrameRatio.Run(args[1..]);
if (args.Length > 0 && args[0] == "software-fps") return Bench.Desktop.SoftwareFrameRate.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Bench.Desktop.FrameRatio).Assembly).Run(args);
return 0;
