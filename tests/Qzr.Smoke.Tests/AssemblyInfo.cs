// Each test starts its own Xvfb and a software-rendered window; running them side by side only fights for the CPU.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
