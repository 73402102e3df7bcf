// Exits at once with 0, since StartBench throws on any other code, leaving only .NET's own start
// and exit to time.
return 0;
