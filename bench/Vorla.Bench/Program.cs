using BenchmarkDotNet.Running;
using Vorla.Bench;

// Runs the benchmarks named on the command line, e.g. `dotnet run -c Release --project bench/Vorla.Bench -- --filter '*Physics*'`;
// `-- frames [seconds]` times single greybox frames, `-- alloc SITUATION` lists what a situation allocates and
// `-- render SCENE WxH [frames] [shot.png]` times rendered frames of a scene at a fixed pose and `-- memory SCENE [WxH]`
// tells what a scene in play holds.
if (args is ["frames", ..]) FrameProfile.Run(args);
else if (args is ["alloc", var situation]) AllocationSampler.Run(situation);
else if (args is ["render", ..]) RenderProfile.Run(args);
else if (args is ["memory", ..]) MemoryProfile.Run(args);
else BenchmarkSwitcher.FromAssembly(typeof(FrameProfile).Assembly).Run(args);
