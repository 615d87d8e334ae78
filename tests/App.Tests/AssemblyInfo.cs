// The engine keeps one current runtime per process, and the smoke tests share one display: run one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
