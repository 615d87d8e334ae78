// The engine keeps one current runtime per process; tests boot their own and must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
