// The tools' verbs are registered here.
return 0;
