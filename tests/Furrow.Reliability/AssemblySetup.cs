// The level flow keeps cross-scene state in statics, and the process cases share the machine's cores:
// the suite runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// FIFOs, devices, file modes, other users and kill -9: the suite runs on Linux.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
