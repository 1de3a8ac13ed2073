using BenchmarkDotNet.Running;
using Vorla.Bench;

// Runs the benchmarks named on the command line, e.g. `dotnet run -c Release --project bench/Vorla.Bench -- --filter '*Physics*'`;
// `-- frames [seconds]` times single greybox frames and `-- alloc SITUATION` lists what a situation allocates.
if (args is ["frames", ..]) FrameProfile.Run(args);
else if (args is ["alloc", var situation]) AllocationSampler.Run(situation);
else BenchmarkSwitcher.FromAssembly(typeof(FrameProfile).Assembly).Run(args);
