// The game keeps its managers and its ad, remote-config, path and content hooks in process-wide statics
// (MonoSingleton, and the fields of the ad, data, platform and character classes that GameStatics clears),
// so tests that build a game world run one at a time, in the assembly's one collection. Classes that touch
// none of that state (content synthesis and art) name a collection of their own and run beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
