// Raylib keeps one window and one GL context per process: windowed tests must never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
